namespace Ashgrove.CityGen;

/// <summary>Places free-standing buildings in one zone, each with a free ring of one cell.</summary>
internal abstract class FootprintPhase(CityBuild city, Zone zone) : ZonePhase(city, zone)
{
    /// <summary>The part of the zone that keeps clear of its edge.</summary>
    protected CellRect Inner { get; } = zone.buildableBounds.Inset(2);

    protected static bool RefusesBuildings(Surface surface) =>
        surface
            is Surface.Road
                or Surface.Sidewalk
                or Surface.CheckerPath
                or Surface.ParkPath
                or Surface.Playground
                or Surface.PlaygroundChecker;

    protected bool CanPlaceFootprint(CellRect footprint)
    {
        var grown = Clip(footprint.Expand(1));
        return IsFree(grown)
            && InZone(grown)
            && !Layout.IsInsideParkingLot(footprint)
            && !footprint.Any(cell => RefusesBuildings(Layout.GetSurface(cell)));
    }

    /// <summary><see cref="CanPlaceFootprint"/> in constant time, for searches of <see cref="Inner"/>; valid until the next building is placed.</summary>
    protected Func<CellRect, bool> SurveyFreeGround(Func<Surface, bool> refuses)
    {
        var taken = new CellTally(Inner.Expand(1), cell => !InZone(cell) || !IsFree(cell));
        var paved = new CellTally(Inner, cell => refuses(Layout.GetSurface(cell)));
        return footprint =>
            !taken.Any(footprint.Expand(1)) && !paved.Any(footprint) && !Layout.IsInsideParkingLot(footprint);
    }

    protected bool TryPlaceFootprint(BuildingPlot plot, string? sourceSet = null)
    {
        if (!CanPlaceFootprint(plot.Footprint))
            return false;
        AddBuilding(plot, sourceSet);
        return true;
    }

    /// <summary>A weighted pick among the set's templates that are not yet at their limit.</summary>
    protected BuildingRule? PickStructureVariant(StructureSet set, ref RandomMapStableRandom random)
    {
        var open = set
            .variants.Where(variant => !ReachedStructureVariantLimit(variant))
            .OrderBy(variant => variant.stableId, StringComparer.Ordinal)
            .ToList();
        return random.PickWeighted(open, variant => variant.selectionWeight) is { } picked
            ? BuildingRule.Of(picked)
            : null;
    }

    private bool ReachedStructureVariantLimit(RandomClassicWeightedStructureRule variant)
    {
        var built = Layout.Buildings.Where(building => building.templateName == variant.templateName);
        return (
                variant.maximumPerZone > 0
                && built.Count(building => building.zoneId == Zone.id) >= variant.maximumPerZone
            ) || (variant.maximumPerMap > 0 && built.Count() >= variant.maximumPerMap);
    }
}
