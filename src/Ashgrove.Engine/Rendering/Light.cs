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
        var inner = MathF.Min(InnerAngle, Angle);
        // The rim turns evenly, and also where the fade begins on either side, so that a narrow fade stays narrow.
        Span<float> turns = stackalloc float[Segments + 3];
        var count = 0;
        for (var i = 0; i <= Segments; i++)
            turns[count++] = (i / (float)Segments - 0.5f) * Angle;
        if (inner < Angle)
        {
            turns[count++] = -inner / 2;
            turns[count++] = inner / 2;
        }
        turns = turns[..count];
        turns.Sort();
        for (var i = 0; i + 1 < turns.Length; i++)
        {
            var centerColor = ColorAt((turns[i] + turns[i + 1]) / 2);
            list.Triangle(
                Sprite.White.Texture,
                list.VertexAt(center, centerUv, centerColor),
                Rim(turns[i]),
                Rim(turns[i + 1])
            );
        }

        Color ColorAt(float turn) =>
            color.WithAlpha(Maths.SmoothStep(1, 0, Maths.InverseLerp(inner, Angle, 2 * MathF.Abs(turn))));

        Vertex Rim(float turn) =>
            list.VertexAt(center + Maths.Direction(Entity.Rotation + 90 + turn) * Radius, Vector2.UnitX, ColorAt(turn));
    }

    protected override void OnEnable() => Scene.Slot<Roster<Light>>().Add(this);

    protected override void OnDisable() => Scene.Slot<Roster<Light>>().Remove(this);
}
