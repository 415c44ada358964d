/*
 * Carries one starting item as plain data; the zone and building indices begin at -1, so an unset
 * link cannot pass for the first entry.
 */
namespace Ashgrove.CityGen;

/// <summary>A placeable item that a new game starts with.</summary>
public sealed class RandomClassicWorldFixturePlacement
{
    public string stableId = "";
    public string ruleStableId = "";
    public string patternStableId = "";
    public string slotStableId = "";
    public int zoneId = -1;
    public int buildingIndex = -1;
    public int itemId;
    public WorldPoint position;
    public float rotation;
    public string statePresetStableId = "";
    public int stateSeed;
}
