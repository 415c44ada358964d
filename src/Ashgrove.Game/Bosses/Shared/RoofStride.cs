namespace Ashgrove.Game.Bosses;

/// <summary>
/// Draws a boss that walks over buildings above their roofs while any of its body is under a closed one, as it towers
/// over the house it steps across rather than vanishing inside it; back among the characters once it has stepped off.
/// </summary>
/// <param name="reach">The radius, round each of the boss's bodies, that may stand under a roof.</param>
/// <param name="bodies">Its own entity unless given, as the segments of a long body that may grow.</param>
public sealed class RoofStride(float reach, IEnumerable<SpriteView> parts, IReadOnlyList<Entity>? bodies = null)
    : Component
{
    private readonly List<SpriteView> parts = [.. parts];
    private IReadOnlyList<Entity>? bodies = bodies;

    public bool IsOverRoofs { get; private set; }

    private SortingLayer Layer => IsOverRoofs ? SortingLayers.Air : SortingLayers.Characters;

    /// <summary>Draws a part that the boss has just grown where the rest of it is drawn.</summary>
    public void Add(IEnumerable<SpriteView> grown)
    {
        foreach (var part in grown)
        {
            part.SortingLayer = Layer;
            parts.Add(part);
        }
    }

    protected override void OnCreate() => bodies ??= [Entity];

    protected override void OnLateFrame()
    {
        var isOver = BuildingRoof.IsUnderClosedRoof(bodies!, reach);
        if (isOver == IsOverRoofs)
            return;
        IsOverRoofs = isOver;
        foreach (var part in parts)
            part.SortingLayer = Layer;
    }
}
