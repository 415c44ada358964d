namespace Ashgrove.Engine;

/// <summary>A point light, or a cone along the entity's +y axis. It casts no shadows.</summary>
public sealed class Light(float radius) : Component
{
    private const int Segments = 36;

    public float Radius { get; set; } = radius;

    /// <summary>Where the light begins to fade.</summary>
    public float InnerRadius { get; set; }

    /// <summary>The whole opening of the cone, in degrees.</summary>
    public float Angle { get; set; } = 360;

    /// <summary>The opening inside which the cone has its full strength.</summary>
    public float InnerAngle { get; set; } = 360;
    public Color Color { get; set; } = Color.White;

    /// <summary>Up to 2.</summary>
    public float Intensity { get; set; } = 1;

    internal void Draw(DrawList list)
    {
        var center = Entity.DrawPosition;
        if (Radius <= 0 || !list.View.Expanded(Radius).Contains(center))
            return;

        var centerUv = new Vector2(-InnerRadius / MathF.Max(Radius - InnerRadius, 0.01f), 0);
        var color = Color.Scaled(Intensity / 2);
        for (var i = 0; i < Segments; i++)
            list.Triangle(Sprite.White.Texture, list.VertexAt(center, centerUv, ColorAt(i + 0.5f)), Rim(i), Rim(i + 1));

        float TurnAt(float step) => (step / Segments - 0.5f) * Angle;

        Color ColorAt(float step) =>
            color.WithAlpha(
                Maths.SmoothStep(
                    1,
                    0,
                    Maths.InverseLerp(MathF.Min(InnerAngle, Angle), Angle, 2 * MathF.Abs(TurnAt(step)))
                )
            );

        Vertex Rim(int step) =>
            list.VertexAt(
                center + Maths.Direction(Entity.Rotation + 90 + TurnAt(step)) * Radius,
                Vector2.UnitX,
                ColorAt(step)
            );
    }

    protected override void OnEnable() => Scene.Slot<Roster<Light>>().Add(this);

    protected override void OnDisable() => Scene.Slot<Roster<Light>>().Remove(this);
}
