/*
 * Fills one commercial zone with shops, by a plan chosen from the zone's layout strategy. Each
 * plan proposes plots and lets a placement test accept or refuse them, then moves along by the
 * shop's size or by a small step. The plaza, dense and restaurant plans count buildings already in
 * the zone towards their target; the shopping street has no target and fills rows until space or
 * tries run out. The plans share one random stream, so an added or removed draw shifts all later
 * choices.
 */
namespace Ashgrove.CityGen;

/// <summary>Shops: around a plaza, packed into a dense block, on a restaurant grid, or in clusters and rows.</summary>
internal sealed class CommercialBuildings(CityBuild city, Zone zone) : ZoneBuildingPhase(city, zone)
{
    private const int SecondClusterZoneCells = 1400;
    /// <summary>
    /// A limit of 20 cells admits a 5 by 4 shop and shuts out an 8 by 8 one.
    /// </summary>
    private const int MaximumClusterShopArea = 20;

    /// <summary>The walk between two shops, and between a shop and the plaza.</summary>
    private const int Walk = 2;

    public override void Run()
    {
        Action place = Zone.layoutStrategy switch
        {
            Strategy.CommercialPlaza => PlacePlazaCommercialBuildings,
            Strategy.CommercialDense => PlaceDenseCommercialBuildings,
            Strategy.CommercialRestaurant => PlaceRestaurantDistrictBuildings,
            _ => PlaceShoppingStreet,
        };
        place();
    }

    private void PlaceShoppingStreet()
    {
        const int MaximumRows = 40;
        TryPlaceRectangularBuildingCluster(PickSmallShop(), 16);
        // The size test comes first, so smaller zones do not use up a draw here.
        if (Zone.cellCount >= SecondClusterZoneCells && random.Chance(0.48f))
            TryPlaceRectangularBuildingCluster(PickSmallShop(), 10);

        var smallest = SmallestRuleForZone();
        if (Inner.width < smallest.Width)
            return;
        // A row whose tallest shop is 4 high moves y by 6. An empty row returns 0 and still moves
        // it by 3, so the loop always advances.
        for (int row = 0, y = Inner.yMin; row < MaximumRows && y + smallest.Height <= Inner.yMax; row++)
            y += Math.Max(PlaceTurnedRow(y, smallest), 1) + Walk;
    }

    private BuildingRule PickSmallShop()
    {
        const int Tries = 12;
        for (var attempt = 0; attempt < Tries; attempt++)
        {
            if (PickRuleForZone() is { Area: <= MaximumClusterShopArea } rule)
                return rule;
        }
        // After 12 picks that are all too large, the zone's smallest rule is used, even if it
        // exceeds the limit.
        return SmallestRuleForZone();
    }

    /// <summary>
    /// Returns the height of the tallest shop placed, or 0 if none was.
    /// </summary>
    private int PlaceTurnedRow(int y, BuildingRule smallest)
    {
        const int Tries = 80;
        var rowHeight = 0;
        for (int attempt = 0, x = Inner.xMin; attempt < Tries && x < Inner.xMax; attempt++)
        {
            var plot = PickRuleForZone().At(x, y, random.Range(0, 4));
            // A shop too tall for the space left gives way to the smallest one, with a new turn.
            // If that plot does not fit either, or the pick is too wide, the row ends.
            if (plot.Footprint.yMax > Inner.yMax)
                plot = smallest.At(x, y, random.Range(0, 4));
            if (!Inner.Encloses(plot.Footprint))
                break;

            if (TryPlaceFootprint(plot))
            {
                rowHeight = Math.Max(rowHeight, plot.Footprint.height);
                x += plot.Footprint.width + Walk;
            }
            else
                x++;
        }
        return rowHeight;
    }

    private void PlaceRestaurantDistrictBuildings()
    {
        var size = BuildingRule.Restaurant.Width;
        var target = Math.Clamp(CountAtDensity(150), 5, 12);
        // Slots are 8 cells wide and start 10 apart. If the zone already meets its target, the
        // count is zero or negative and PlaceUpTo tries nothing.
        Inner
            .Positions(size, size, step: size + Walk)
            .PlaceUpTo(target - ZoneBuildings.Count(), place =>
                TryPlaceFootprint(PickRuleForZone().At(place.x, place.y, random.HalfTurn()))
            );
    }

    private void PlaceDenseCommercialBuildings()
    {
        const int MaximumRows = 48;
        const int TriesPerRow = 96;
        var area = Zone.buildableBounds.Inset(1);
        var smallest = SmallestRuleForZone();
        var (count, target) = (ZoneBuildings.Count(), Math.Clamp(CountAtDensity(48), 12, 48));
        // The count goes by reference through PlaceRow, so the target holds across rows and not
        // for each one.
        for (int row = 0, y = area.yMin; row < MaximumRows && y + smallest.Height <= area.yMax && count < target; row++)
            y += Math.Max(1, PlaceRow(area, y, gap: 1, TriesPerRow, target, TryPlaceDenseFootprint, ref count)) + 1;
    }

    /// <summary>Dense shops may share their free ring, and so stand one cell apart.</summary>
    private bool TryPlaceDenseFootprint(BuildingPlot plot)
    {
        var footprint = plot.Footprint;
        // Only the footprint must be free, not its ring, but AddBuilding then takes the ring too.
        // After a shop on x 0 to 4, cell 5 is taken and the next may start at 6. The ring is
        // clipped to the map before the zone test, so cells beyond the edge do not count against
        // it.
        if (
            !InZone(Clip(footprint.Expand(1)))
            || Layout.IsInsideParkingLot(footprint)
            || !IsFree(footprint)
            || footprint.Any(cell =>
                Layout.GetSurface(cell) == Surface.Path || RefusesBuildings(Layout.GetSurface(cell))
            )
        )
        {
            return false;
        }
        AddBuilding(plot);
        return true;
    }

    private void PlacePlazaCommercialBuildings()
    {
        const int TriesPerSide = 64;
        // A missing or zero-width plaza ends the build, since every position below is measured
        // from it.
        var plaza = FindArea(AreaType.CommercialPlaza) is { width: > 0 } reserved
            ? reserved
            : throw Failure(
                $"[RandomClassicMap] 광장 상점가의 중앙 광장 예약을 찾지 못했습니다. zone={Zone.id}",
                "Random(Classic) commercial plaza reservation is missing."
            );
        // A zone of 1,400 cells wants 10 shops; with 3 standing, 7 are missing. The four sides
        // share this number, so the earlier ones in the list are served first.
        var missing = Math.Clamp(Zone.cellCount / 140, 8, 16) - ZoneBuildings.Count();
        foreach (var side in (ZoneSide[])[ZoneSide.Bottom, ZoneSide.Top, ZoneSide.Left, ZoneSide.Right])
        {
            // Shops start only where the plaza's side and the inner area overlap. Without an
            // overlap the side is skipped.
            var along = Math.Max(Inner.SpanOf(side).First, plaza.SpanOf(side).First);
            var end = Math.Min(Inner.SpanOf(side).End, plaza.SpanOf(side).End);
            for (var attempt = 0; attempt < TriesPerSide && along < end && missing > 0; attempt++)
            {
                var rule = PickRuleForZone();
                var plot = FacingPlaza(rule, plaza.Expand(Walk), side, along);
                var placed = Inner.Encloses(plot.Footprint) && TryPlaceFootprint(plot);
                // Width is the size along the plaza on all four sides, because FacingPlaza turns
                // the left and right shops.
                along += placed ? rule.Width + Walk : 1;
                missing -= placed ? 1 : 0;
            }
        }
    }

    /// <summary>
    /// Puts the shop against the outer edge of the walk. The left and right sides add a quarter
    /// turn, so Height points away from the plaza: with the walk at x 20, a 5 by 4 shop on the left
    /// covers x 16 to 19.
    /// </summary>
    private BuildingPlot FacingPlaza(BuildingRule rule, CellRect walk, ZoneSide side, int along)
    {
        var turns = random.HalfTurn();
        return side switch
        {
            ZoneSide.Bottom => rule.At(along, walk.yMin - rule.Height, turns),
            ZoneSide.Top => rule.At(along, walk.yMax, turns),
            ZoneSide.Left => rule.At(walk.xMin - rule.Height, along, turns + 1),
            _ => rule.At(walk.xMax, along, turns + 1),
        };
    }
}
