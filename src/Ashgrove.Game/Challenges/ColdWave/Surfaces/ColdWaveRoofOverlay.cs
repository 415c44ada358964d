namespace Ashgrove.Game.Challenges;

/// <summary>The snow on one sprite of a roof. It takes the sprite's shape and fades with it.</summary>
internal sealed class ColdWaveRoofOverlay : Renderer
{
    private const float Opacity = 0.9f;

    /// <summary>
    /// How much of the cover lies on a roof's edges and on what stands on it, as against its tiled surface: the rim,
    /// the signs and the vents stay readable under the deepest snow.
    /// </summary>
    private const float EdgeHold = 0.45f;

    private readonly SpriteView source;
    private readonly RoofSurfaces roofs;
    private readonly float hold;

    public ColdWaveRoofOverlay(SpriteView source, RoofSurfaces roofs)
    {
        (this.source, this.roofs, hold) = (source, roofs, source.IsTiled ? 1 : EdgeHold);
        (SortingLayer, Order, Material) = (source.SortingLayer, source.Order + 1, roofs.SnowMaterial);
    }

    /// <summary>The red channel carries the coverage to the shader.</summary>
    protected override void Draw(DrawList list)
    {
        if (roofs.Coverage > 0 && source.IsRunning)
            source.DrawAs(list, Entity.DrawMatrix, new Color(roofs.Coverage * hold, 1, 1, source.Alpha * Opacity));
    }

    protected override Rect MeasureBounds() => source.Bounds;
}
