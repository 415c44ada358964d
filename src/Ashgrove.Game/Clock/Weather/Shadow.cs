namespace Ashgrove.Game.Clock;

/// <summary>The shape of a sprite, dark and offset. It is drawn only in a scene with a <see cref="ShadowManager"/>.</summary>
public sealed class Shadow(SpriteView caster, float height) : Renderer
{
    private const float Darkness = 0.3f;

    /// <param name="height">1 for a person; taller things throw their shadow farther.</param>
    /// <param name="alwaysUseNightMode">For a thing that no sun reaches, whose shadow falls away from the player even
    /// by day.</param>
    public static SpriteView Attach(SpriteView caster, float height = 1, bool alwaysUseNightMode = false)
    {
        caster.Entity.Add(
            new Shadow(caster, height)
            {
                SortingLayer = SortingLayers.Shadows,
                Shading = Shading.Plain,
                alwaysUseNightMode = alwaysUseNightMode,
            }
        );
        return caster;
    }

    /// <summary>
    /// Keeps the shadows of a thing that lights itself under it at night, rather than thrown away from the player.
    /// </summary>
    public static void IgnoreAtNight(Entity root)
    {
        foreach (var entity in root.Descendants().Prepend(root))
        {
            if (entity.Find<Shadow>() is { } shadow)
                shadow.willIgnoreShadowAtNight = true;
        }
    }

    /// <summary>At night the shadow lies right under its caster.</summary>
    public bool willIgnoreShadowAtNight { get; set; }

    /// <summary>The shadow falls as at night whatever the hour.</summary>
    public bool alwaysUseNightMode { get; set; }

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
                Translation =
                    matrix.Translation
                    + manager.OffsetAt(Position, willIgnoreShadowAtNight, alwaysUseNightMode) * height,
            },
            Color.Black.WithAlpha(Darkness * caster.Alpha),
            Sprite
        );
    }

    protected override Rect MeasureBounds() => caster.Area.Transformed(Entity.WorldMatrix);
}
