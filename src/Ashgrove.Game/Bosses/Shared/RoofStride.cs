namespace Ashgrove.Game.Bosses;

/// <summary>
/// Draws a boss that walks over buildings above their roofs while any of its body is under a closed one, as it towers
/// over the house it steps across rather than vanishing inside it; back among the characters once it has stepped off.
/// </summary>
public sealed class RoofStride(IReadOnlyList<SpriteView> parts, float reach) : Component
{
    public bool IsOverRoofs { get; private set; }

    protected override void OnLateFrame()
    {
        var isOver = BuildingRoof.IsUnderClosedRoof(Position, reach);
        if (isOver == IsOverRoofs)
            return;
        IsOverRoofs = isOver;
        foreach (var part in parts)
            part.SortingLayer = isOver ? SortingLayers.Air : SortingLayers.Characters;
    }
}
