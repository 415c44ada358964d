/*
 * Derives a house count from the zone's size and variant, then places houses in one of two ways.
 * The default variant tries up to two clusters, fills rows up to the target and squeezes the
 * smallest house into what remains. Other variants draw their houses first, place each at a random
 * free spot and then top up the built area to a share of the zone. Both ways end in SqueezeIn,
 * which searches the whole buildable bounds and not just Inner.
 */
namespace Ashgrove.CityGen;

/// <summary>Houses: in clusters and rows in the default variant, scattered in the others.</summary>
internal sealed class ResidentialBuildings(CityBuild city, Zone zone) : ZoneBuildingPhase(city, zone)
{
    private const int SecondClusterZoneCells = 1050;
    private const int MaximumRows = 40;
    private const int TriesPerRow = 80;
    private const int RowGap = 3;

    public override void Run()
    {
        if (Zone.variantStableId == "residential.default")
            PlaceStreetOfHouses(Math.Max(4, CountAtDensity(72)));
        else if (Zone.variantStableId == "residential.mixed")
            PlaceScatteredHouses(Math.Max(3, CountAtDensity(113)));
        else
            PlaceScatteredHouses(Math.Max(2, CountAtDensity(182)));
    }

    private void PlaceStreetOfHouses(int target)
    {
        if (random.Chance(0.7f))
            TryPlaceRectangularBuildingCluster(PickRuleForZone(), Math.Min(target, 16));
        // The size test comes first, so smaller zones do not use up a random draw here.
        if (Zone.cellCount >= SecondClusterZoneCells && random.Chance(0.38f))
            TryPlaceRectangularBuildingCluster(PickRuleForZone(), Math.Min(target, 10));

        var count = ZoneBuildings.Count();
        var rowsThatFit = Math.Max(1, Inner.height / (BuildingRule.House2.Height + RowGap));
        // Caps each row so that houses spread over the zone: a target of 10 over 4 rows gives at
        // most 3 new houses per row.
        var perRow = (int)MathF.Ceiling(target / (float)rowsThatFit);
        for (int row = 0, y = Inner.yMin; row < MaximumRows && y < Inner.yMax && count < target; row++)
        {
            var height = PlaceRow(
                Inner,
                y,
                gap: 2,
                TriesPerRow,
                Math.Min(target, count + perRow),
                plot => TryPlaceFootprint(plot),
                ref count
            );
            // An empty row still moves up by 1 + RowGap, which is 4 cells.
            y += Math.Max(1, height) + RowGap;
        }
        SqueezeIn(SmallestRuleForZone(), target - count);
    }

    /// <summary>The largest houses go first, while there is still room for them.</summary>
    private void PlaceScatteredHouses(int target)
    {
        var houses = SlotSequences
            .Steps(ZoneBuildings.Count(), target)
            .Select(_ => (Rule: PickRuleForZone(), Key: random.Range(0, int.MaxValue)))
            .ToList();
        foreach (var (rule, _) in houses.OrderByDescending(house => house.Rule.Area).ThenBy(house => house.Key))
        {
            // The survey is rebuilt for each house, because placing the previous one made the old
            // survey stale.
            var isFree = SurveyFreeGround(RefusesBuildings);
            var plots =
                from turns in Enumerable.Range(random.Range(0, 4), 4)
                let size = rule.SizeAt(turns)
                from place in Inner.Positions(size.Width, size.Height).Where(isFree)
                select rule.At(place.x, place.y, turns);
            if (random.Sample(plots) is { } plot)
                AddBuilding(plot);
        }
        TopUpCoverage();
    }

    private void TopUpCoverage()
    {
        var openSpace = ZoneAreas
            .Where(area =>
                area.type
                    is AreaType.ResidentialPlaygroundSmall
                        or AreaType.ResidentialPlaygroundLarge
                        or AreaType.ResidentialHelipad
                        or AreaType.ResidentialOpenLot
            )
            .Sum(area => area.bounds.Area);
        var share = Zone.cellCount switch
        {
            >= 500 => 0.045f,
            >= 220 => 0.03f,
            _ => 0.02f,
        };
        // A zone of 600 cells with 100 cells of open space needs 0.045 * 500, rounded up to 23
        // built cells. The share is chosen by the full 600, not by the 500 left.
        var needed = (int)MathF.Ceiling(share * Math.Max(1, Zone.cellCount - openSpace));
        var missing =
            needed
            - Layout.Buildings.Where(building => building.zoneId == Zone.id).Sum(building => building.footprint.Area);
        var smallest = SmallestRuleForZone();
        // Rounds up to whole houses: 13 missing cells with a smallest house of 6 cells give (13 +
        // 5) / 6 = 3.
        SqueezeIn(smallest, (missing + smallest.Area - 1) / smallest.Area);
    }

    /// <summary>Takes the first places that fit, right up to the zone's edge.</summary>
    private void SqueezeIn(BuildingRule rule, int count) =>
        Zone
            .buildableBounds.Positions(rule.Width, rule.Height)
            .PlaceUpTo(count, place => TryPlaceFootprint(new(rule.Name, place, 0)));
}
