namespace Ashgrove.CityGen;

/// <summary>What the checks of one validation share: the city, its indexes and the violations found so far.</summary>
internal sealed class ContractRun(RandomClassicMapLayout layout, RandomClassicMapGenerationProfile profile)
{
    public RandomClassicMapLayout Layout { get; } = layout;
    public RandomClassicMapGenerationProfile Profile { get; } = profile;
    public List<string> Errors { get; } = [];

    /// <summary>The zones in list order, less those whose id is negative or already taken.</summary>
    public OrderedDictionary<int, Zone> ZonesById { get; } =
        new(
            layout
                .Zones.Where(zone => zone.id >= 0)
                .DistinctBy(zone => zone.id)
                .Select(zone => KeyValuePair.Create(zone.id, zone))
        );

    /// <summary>The buildings that stand on the grid, with their indexes in the layout.</summary>
    public List<(int Index, RandomClassicBuildingPlacement Item)> SurfaceBuildings { get; } =
    [.. layout.Buildings.Index().Where(entry => entry.Item.spatialLayer == RandomClassicSpatialLayer.Surface)];

    public ILookup<int, RandomClassicSpecialAreaPlacement> SpecialAreasByZone { get; } =
        layout.SpecialAreas.Where(area => area.type != AreaType.ResearchFacilityEntrance).ToLookup(area => area.zoneId);

    public ILookup<int, (int Index, RandomClassicPropPlacement Item)> PropsByZone { get; } =
        layout.Props.Index().ToLookup(entry => entry.Item.zoneId);

    /// <summary>Every cell that a canal or river claims.</summary>
    public HashSet<CellCoord> WaterwayCells { get; } =
    [.. layout.GlobalWaterways.SelectMany(waterway => waterway.footprintCells)];
}
