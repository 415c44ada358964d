namespace Ashgrove.Game.Clock;

/// <summary>The shape of a sprite, dark and offset. It is drawn only in a scene with a <see cref="ShadowManager"/>.</summary>
public sealed class Shadow(SpriteView caster, float height) : Renderer
{
    private const float Darkness = 0.3f;

    /// <param name="height">1 for a person; taller things throw their shadow farther.</param>
    public static SpriteView Attach(SpriteView caster, float height = 1)
    {
        caster.Entity.Add(new Shadow(caster, height) { SortingLayer = SortingLayers.Shadows, Shading = Shading.Plain });
        return caster;
    }

    /// <summary>The shape cast in place of the caster's own sprite; null casts the caster's.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The shape that is cast.</summary>
    public Sprite? Cast => Sprite ?? caster.Sprite;

    protected override void Draw(DrawList list)
    {
        if (!caster.IsRunning || ShadowManager.Existing is not { } manager)
            return;
        var matrix = Entity.DrawMatrix;
        caster.DrawAs(
            list,
            matrix with
            {
                Translation = matrix.Translation + manager.OffsetAt(Position) * height,
            },
            Color.Black.WithAlpha(Darkness * caster.Alpha),
            Sprite
        );
    }

    protected override Rect MeasureBounds() => caster.Area.Transformed(Entity.WorldMatrix);
}
