namespace Ashgrove.Game.World;

/// <summary>How a fence, the map's border or a painted mark is drawn: what one renderer of the stored cities shows.</summary>
public readonly record struct FenceVisualTemplate(
    Sprite? sprite,
    Material? material,
    SortingLayer sortingLayerId,
    int sortingOrder,
    Color color
)
{
    /// <summary>A look that the stored cities do not hold has no sprite.</summary>
    public bool IsValid => sprite is not null;

    /// <summary>Gives a renderer this look.</summary>
    public T Dress<T>(T renderer)
        where T : Renderer
    {
        (renderer.Material, renderer.SortingLayer, renderer.Order, renderer.Color) = (
            material,
            sortingLayerId,
            sortingOrder,
            color
        );
        return renderer;
    }
}
