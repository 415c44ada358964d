namespace Ashgrove.CityGen;

/// <summary>A placed building.</summary>
public sealed class RandomClassicBuildingPlacement
{
    public int zoneId = -1;
    public string templateName = "";
    public RandomClassicZoneType zoneType;
    public CellRect footprint;
    public int rotationQuarterTurns;
    public RandomClassicSpatialLayer spatialLayer;

    /// <summary>Where a building that is not on the surface stands.</summary>
    public WorldPoint runtimePosition;
    public string? sourceStructureSetStableId;
}
