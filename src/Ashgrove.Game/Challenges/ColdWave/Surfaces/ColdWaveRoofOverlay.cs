namespace Ashgrove.Game.Challenges;

/// <summary>The snow on one sprite of a roof. It takes the sprite's shape and fades with it.</summary>
internal sealed class ColdWaveRoofOverlay : Renderer
{
    private const float Opacity = 0.9f;

    private readonly SpriteView source;
    private readonly RoofSurfaces roofs;

    public ColdWaveRoofOverlay(SpriteView source, RoofSurfaces roofs)
    {
        (this.source, this.roofs) = (source, roofs);
        (SortingLayer, Order, Material) = (source.SortingLayer, source.Order + 1, roofs.SnowMaterial);
    }

    /// <summary>The red channel carries the coverage to the shader.</summary>
    protected override void Draw(DrawList list)
    {
        if (roofs.Coverage > 0 && source.IsRunning)
            source.DrawAs(list, Entity.DrawMatrix, new Color(roofs.Coverage, 1, 1, source.Alpha * Opacity));
    }

    protected override Rect MeasureBounds() => source.Bounds;
}
