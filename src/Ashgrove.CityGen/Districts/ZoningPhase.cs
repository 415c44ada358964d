namespace Ashgrove.CityGen;

/// <summary>Makes a zone of every parcel, and paints its ground, the sidewalks and the special terrain.</summary>
internal sealed class ZoningPhase(CityBuild city, DistrictPlan plan) : BuildPhase(city)
{
    private const int MinimumTerrainSide = 6;
    private const int GardenInset = 2;

    private readonly ParcelMap parcels = new(city.Layout, plan);
    private readonly List<ZoneRule> basicRules = city.Profile.basicZoneRules.SortByStableId();
    private readonly ZoneVariantSelector variants = new(city.Layout.Seed, city.Profile, city.Log);

    public void Run()
    {
        var targets = AreaShares.Divide(basicRules, parcels.BasicParcels.Sum(parcel => parcel.CellCount));
        foreach (var parcel in parcels.Parcels)
        {
            var zone = parcel.Facility is { } facility
                ? CreateFacilityZone(facility.Instance)
                : CreateBasicZone(parcel, SelectBasicRule(parcel, targets));
            zone.id = parcel.Id;
            zone.bounds = parcel.Bounds;
            zone.buildableBounds = parcel.ShortSide > 2 ? parcel.Bounds.Inset(1) : parcel.Bounds;
            zone.cellCount = parcel.CellCount;
            Layout.Zones.Add(zone);
        }
        PaintGround();
        foreach (var zone in Layout.Zones)
            TerrainFor(zone)?.Run();
    }

    private static Zone CreateFacilityZone(RandomClassicResolvedZoneInstance instance) =>
        new()
        {
            planInstanceId = instance.planInstanceId,
            type = instance.zoneType,
            ruleStableId = instance.ruleStableId,
            instanceOrdinal = instance.instanceOrdinal,
            instanceRandomSalt = instance.instanceRandomSalt,
            variantStableId = instance.variantStableId,
            isPrimary = instance.isPrimary,
            layoutStrategy = instance.layoutStrategy,
        };

    private Zone CreateBasicZone(Parcel parcel, ZoneRule rule)
    {
        var ordinal = ZonesOf(rule).Count();
        var variant = variants.SelectZoneVariant(rule, ordinal, parcel.CellCount);
        return new()
        {
            type = rule.zoneType,
            ruleStableId = rule.stableId,
            instanceOrdinal = ordinal,
            instanceRandomSalt = variants.InstanceSalt(rule, ordinal),
            variantStableId = variant.stableId,
            layoutStrategy = variant.layoutStrategy,
        };
    }

    /// <summary>The rule the parcel was kept for; else the fitting one that is furthest from its share; else the residential one.</summary>
    private ZoneRule SelectBasicRule(Parcel parcel, Dictionary<ZoneRule, long> targets) =>
        plan.basicRuleReservations.GetValueOrDefault(parcel.First)
        ?? basicRules.Where(parcel.IsLargeEnoughFor).MaxBy(rule => Deficit(rule, targets[rule]))
        ?? basicRules.First(rule => rule.zoneType == ZoneType.Residential);

    /// <summary>In millionths of the target.</summary>
    private long Deficit(ZoneRule rule, long target) =>
        (target - ZonesOf(rule).Sum(zone => zone.cellCount)) * 1_000_000 / Math.Max(1, target);

    private IEnumerable<Zone> ZonesOf(ZoneRule rule) => Layout.Zones.Where(zone => zone.ruleStableId == rule.stableId);

    private void PaintGround()
    {
        foreach (var cell in Map.Cells)
        {
            Layout.SetZoneId(cell.x, cell.y, parcels.ParcelIdAt(cell));
            if (
                ZoneAt(cell)?.type
                is ZoneType.Commercial
                    or ZoneType.Industrial
                    or ZoneType.Warehouse
                    or ZoneType.PowerPlant
            )
                Layout.SetSurface(cell, Surface.Industrial);
        }
        foreach (var cell in Layout.Roads.SelectMany(road => Clip(road.Bounds.Expand(1)).Cells))
        {
            if (ZoneAt(cell) is not null && Layout.HasAdjacentSurface(cell, Surface.Road))
                Layout.SetSurface(cell, Surface.Sidewalk);
        }
    }

    private IZoneStep? TerrainFor(Zone zone)
    {
        var area = zone.buildableBounds.Inset(zone.type is ZoneType.Park or ZoneType.Forest ? 0 : GardenInset);
        if (Math.Min(area.width, area.height) < MinimumTerrainSide)
            return null;

        return (zone.type, zone.layoutStrategy) switch
        {
            (ZoneType.Park, Strategy.ParkLake) => new ParkLake(City, zone),
            (ZoneType.Park, _) => new ParkTerrain(City, zone),
            (_, Strategy.HospitalConvalescent) => new ConvalescentGarden(City, zone),
            (ZoneType.Forest, Strategy.ForestMapleGrove) => new MapleGroveWater(City, zone),
            (ZoneType.Forest, _) => new ForestPaths(City, zone),
            _ => null,
        };
    }
}
