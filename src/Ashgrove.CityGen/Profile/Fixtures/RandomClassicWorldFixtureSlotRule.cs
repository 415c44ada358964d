/*
 * Describes one item of a fixture pattern: its offset, its rotation and the id of its starting
 * state.
 */
namespace Ashgrove.CityGen;

/// <summary>One fixture of a pattern.</summary>
public sealed class RandomClassicWorldFixtureSlotRule : ProfileRule
{
    public int itemId;
    public WorldPoint localOffsetCells;
    public float rotationDegrees;
    public bool rotateWithAnchor = true;
    public string statePresetStableId = "";
}
