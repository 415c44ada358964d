/*
 * Stretches a black sprite over the whole view while limited vision is enabled, reading the
 * settings at each draw so that a change of darkness needs no call here.
 */
namespace Ashgrove.Game.Challenges;

/// <summary>Dims what lies outside the view mask.</summary>
internal sealed class FovDarknessOverlay : Renderer
{
    private const int OverlaySortingOrder = 98;

    public FovDarknessOverlay() =>
        (SortingLayer, Order, Shading, Material) = (
            SortingLayers.Weather,
            OverlaySortingOrder,
            Shading.Plain,
            new Material("darkness")
        );

    protected override void Draw(DrawList list)
    {
        if (LimitedVisionChallenge.GetCurrentParameters() is { IsEnabled: true } parameters)
            list.Stretched(
                Sprite.White,
                list.View,
                Matrix3x2.Identity,
                Color.Black.WithAlpha(parameters.DarknessAlpha)
            );
    }

    /// <summary>
    /// The quad follows the view being drawn, so no fixed rectangle in the world could bound it.
    /// </summary>
    protected override Rect MeasureBounds() => Rect.Everywhere;
}
