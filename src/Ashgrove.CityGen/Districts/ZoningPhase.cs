/*
 * Turns every parcel of the city layout into a zone, settles the zone types and paints the ground.
 * Run builds the zones first, since type assignment, painting and terrain all work from
 * Layout.Zones. Facility parcels copy their type and rule from the resolved generation plan, while
 * basic ones start as blank zones. Ground painting reads zone types, so it follows both
 * assignments, and the terrain steps run last, on top of the painted surfaces.
 */
namespace Ashgrove.CityGen;

/// <summary>Makes a zone of every parcel, and paints its ground, the sidewalks and the special terrain.</summary>
internal sealed partial class ZoningPhase(CityBuild city, DistrictPlan plan) : BuildPhase(city)
{
    private const int MinimumTerrainSide = 6;
    private const int GardenInset = 2;

    private readonly ParcelMap parcels = new(city.Layout, plan);
    private readonly List<ZoneRule> basicRules = city.Profile.basicZoneRules.SortByStableId();

    public void Run()
    {
        var remainder = Profile.FindZoneRule(ZoneType.Residential)
            ?? throw ProfileError("[RandomClassicMap] 주거 잔여 구역에 적용할 Zone Rule이 없습니다.");
        var remainderVariants = new ZoneVariantSelector(Layout.Seed, Profile, City.Log);
        foreach (var parcel in parcels.Parcels)
        {
            var zone = parcel.Facility is { } facility ? CreateFacilityZone(facility) : new Zone();
            // Basic land is residential remainder until it is given its rule, and must be able to stand as one.
            if (parcel.Facility is null)
                remainderVariants.SelectZoneVariant(remainder, parcel.Id, parcel.CellCount);
            zone.id = parcel.Id;
            zone.bounds = parcel.Bounds;
            // A short side of 1 or 2 keeps its full bounds, because an inset of 1 would leave a
            // 2-wide parcel nothing to build on; a 3-wide one still keeps 1 cell.
            zone.buildableBounds = parcel.ShortSide > 2 ? parcel.Bounds.Inset(1) : parcel.Bounds;
            zone.cellCount = parcel.CellCount;
            Layout.Zones.Add(zone);
        }
        AssignReservedDistrictTypes();
        AssignBasicZoneTypes();
        PaintGround();
        foreach (var zone in Layout.Zones)
            TerrainFor(zone)?.Run();
    }

    private Zone CreateFacilityZone(DistrictReservation facility)
    {
        // The zone's fields come from the plan's instance with this id, not from the reservation.
        // An id without an instance ends generation.
        var instance = Layout.GenerationPlan.GetInstance(facility.Instance.planInstanceId)
            ?? throw Failure(
                "[RandomClassicMap] 비주거 예약 구역의 해결된 계획 인스턴스가 없습니다. "
                    + $"district={plan.districts.IndexOf(facility)}, type={facility.Instance.zoneType}"
            );
        return new()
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
    }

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
        // Must follow the pass above, since a sidewalk replaces the industrial ground painted
        // there. Cells without a zone are skipped.
        foreach (var cell in Layout.Roads.SelectMany(road => Clip(road.Bounds.Expand(1)).Cells))
        {
            if (ZoneAt(cell) is not null && Layout.HasAdjacentSurface(cell, Surface.Road))
                Layout.SetSurface(cell, Surface.Sidewalk);
        }
    }

    private IZoneStep? TerrainFor(Zone zone)
    {
        // The minimum applies after the inset: a garden needs a buildable side of 10 (10 - 4 = 6),
        // while a park or forest needs only 6.
        var area = zone.buildableBounds.Inset(zone.type is ZoneType.Park or ZoneType.Forest ? 0 : GardenInset);
        if (Math.Min(area.width, area.height) < MinimumTerrainSide)
            return null;

        // Arms are tried from the top, so a park never gets the convalescent garden, whatever its
        // strategy, but a forest with that strategy would.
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
