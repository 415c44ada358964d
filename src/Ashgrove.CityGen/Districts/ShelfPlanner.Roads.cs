/*
 * Plans the roads around facilities that are already reserved. Separators between bands are
 * mandatory and throw if they hit a facility, while the lanes inside a band are optional and fall
 * back to a simpler form. Connectors from the avenue to the map's edge then raise the road count
 * to a minimum that depends on the map's size, so they must come after the other roads. The roads
 * go into the shared plan, which refuses those that overlap a facility or leave the map.
 */
namespace Ashgrove.CityGen;

internal sealed partial class ShelfPlanner
{
    private const int LaneWidth = Roads.LaneWidth;
    private const int RoadsOnDefaultMap = 14;
    private const int ConnectorEdgeMargin = 6;
    private const int ConnectorGap = 3;

    /// <summary>A tiny city has so few roads that every facility's lane must reach across its band.</summary>
    private bool ForceConnectedFacilityRoads => Layout.SizePreset == RandomClassicMapSizePreset.Tiny;

    /// <summary>
    /// Scales with the side of the map: the default size gives 14, half of it 7, and double gives
    /// 28, which is capped at 20. The cast keeps the division from dropping its fraction.
    /// </summary>
    public static int MinimumRoadCount(int mapSize) =>
        Math.Clamp(
            (int)MathF.Round((float)mapSize * RoadsOnDefaultMap / RandomClassicMapConstants.DefaultMapSize),
            4,
            20
        );

    private void AddRequiredPlannedRoad(Road road)
    {
        if (!plan.TryAddPlannedRoads([road]))
            throw Failure(
                $"[RandomClassicMap] 필수 계획 도로가 시설 envelope와 충돌합니다. orientation={road.orientation}, start={road.start}, along={road.alongStart}..{road.AlongEnd}",
                "Random(Classic) planned road overlaps a facility envelope."
            );
    }

    private void AddShelfSeparatorRoads(List<FacilityShelf> shelves, RoadType[] types, int left, int right)
    {
        // There is one type fewer than there are bands, and Zip stops at the shorter list, so the
        // last band gets no separator above it. The road fills the gap that BuildShelfBands left
        // at yMax.
        foreach (var (shelf, type) in shelves.Zip(types))
            AddRequiredPlannedRoad(Roads.Horizontal(type, shelf.bounds.yMax, left, right));
    }

    private void AddResidentialShelfRoads(List<FacilityShelf> shelves)
    {
        List<RoadPattern> patterns = ForceConnectedFacilityRoads
            ? [RoadPattern.DeadEndT]
            : [RoadPattern.Through, RoadPattern.DeadEndT, RoadPattern.Bend, RoadPattern.UShape, RoadPattern.Ladder];
        random.Shuffle(patterns);
        // Cycling through the shuffled list varies the bands. A lone facility has no gap between
        // neighbours to run a lane through, so it takes the dead end whatever its turn.
        foreach (var (i, shelf) in shelves.Index())
            AddShelfLanes(shelf, shelf.facilityBounds.Count == 1 ? RoadPattern.DeadEndT : patterns[i % patterns.Count]);
    }

    /// <summary>A stem runs from the band's edge past the first facility to a connector behind the row. Where the pattern does not fit, the stem stands alone.</summary>
    private void AddShelfLanes(FacilityShelf shelf, RoadPattern pattern)
    {
        var (band, extent) = (shelf.bounds, shelf.Extent);
        var laneX = LaneColumn(shelf);
        // LaneColumn can return a column outside the band when a lone facility has no room on
        // either side; the band then goes without lanes.
        if (laneX < band.xMin || laneX + LaneWidth > band.xMax)
            return;

        // The connector lies on the open side of the row: facilities at rows 20 to 39 of a band 0
        // to 40, aligned to the top, give row 18. The clamp keeps it off the band's ends and needs
        // a band at least 6 cells high, as Math.Clamp throws when its limits cross.
        var row = Math.Clamp(
            shelf.alignToTop ? extent.yMin - LaneWidth : extent.yMax,
            band.yMin + LaneWidth,
            band.yMax - 2 * LaneWidth
        );
        List<Road> lanes = pattern switch
        {
            RoadPattern.Through => [Through()],
            RoadPattern.Ladder => [Through(), Connector(band.xMin, band.xMax)],
            RoadPattern.Bend when random.Chance(0.5f) => [Stem(laneX), Connector(band.xMin, laneX + LaneWidth)],
            RoadPattern.Bend => [Stem(laneX), Connector(laneX, band.xMax)],
            RoadPattern.UShape =>
            [
                Stem(extent.xMin - LaneWidth),
                Stem(extent.xMax),
                Stem(laneX),
                Connector(extent.xMin - LaneWidth, extent.xMax + LaneWidth),
            ],
            _ when ForceConnectedFacilityRoads => [Stem(laneX), Connector(band.xMin, band.xMax)],
            _ =>
            [
                Stem(laneX),
                Connector(
                    Math.Max(band.xMin + LaneWidth, laneX - DeadEndReach()),
                    Math.Min(band.xMax - LaneWidth, laneX + LaneWidth + DeadEndReach())
                ),
            ],
        };
        // The group is admitted whole or not at all, so a refused pattern leaves nothing behind.
        // The lone stem carries no pattern, and if it is refused too, the band has no lane.
        if (!plan.TryAddPlannedRoads(lanes, pattern))
            plan.TryAddPlannedRoads([Stem(laneX)]);

        Road Through() => Roads.Vertical(RoadType.Lane, laneX, band.yMin, band.yMax);
        Road Stem(int x) =>
            shelf.alignToTop
                ? Roads.Vertical(RoadType.Lane, x, row, band.yMax)
                : Roads.Vertical(RoadType.Lane, x, band.yMin, row + LaneWidth);
        Road Connector(int left, int right) => Roads.Horizontal(RoadType.Lane, row, left, right);
        // Called once per side, so the arms may differ in length, from 7 to 12 cells before the
        // band's margin cuts them.
        int DeadEndReach() => random.Range(7, 13);
    }

    /// <summary>The gap after the first facility; a lone facility keeps a lane's width of land between itself and the lane.</summary>
    private static int LaneColumn(FacilityShelf shelf)
    {
        var first = shelf.facilityBounds[0];
        // ReserveShelfFacilities leaves exactly a lane's width between neighbours, so the lane
        // fits here.
        if (shelf.facilityBounds.Count > 1)
            return first.xMax;
        // A facility at columns 10 to 29 gets its lane at 32 if the band reaches 34, but at 6 if
        // it ends at 33.
        return first.xMax + 2 * LaneWidth <= shelf.bounds.xMax ? first.xMax + LaneWidth : first.xMin - 2 * LaneWidth;
    }

    private void AddSupplementalResidentialConnectors(int spine)
    {
        var minimum = MinimumRoadCount(Size);
        if (plan.roads.Count >= minimum)
            return;

        var rows = random.Shuffled(SlotSequences.Steps(ConnectorEdgeMargin, Size - ConnectorEdgeMargin - LaneWidth));
        bool[] sides = random.Chance(0.5f) ? [true, false] : [false, true];
        rows.SelectMany(row => sides, (row, isLeft) => (row, isLeft))
            .PlaceUpTo(minimum - plan.roads.Count, slot => TryAddConnector(slot.row, slot.isLeft, spine));
        if (plan.roads.Count < minimum)
            throw Failure(
                $"[RandomClassicMap] 시설 envelope를 침범하지 않는 보충 지선을 확보하지 못했습니다. roads={plan.roads.Count}, minimum={minimum}",
                "Random(Classic) supplemental residential connectors failed."
            );
    }

    private bool TryAddConnector(int row, bool isLeft, int spine)
    {
        // A plan without separators has no street yet, so the first connector becomes one and
        // later ones are lanes.
        var type = plan.roads.Exists(road => road.type == RoadType.Street) ? RoadType.Lane : RoadType.Street;
        var connector = Roads.Horizontal(type, row, isLeft ? 0 : spine, isLeft ? spine + Roads.AvenueWidth : Size);
        // Next to a lane at row 20, row 24 is refused and row 25 passes, since 3 + 2 rows are
        // required. Left and right connectors both cross the avenue and so overlap there, which
        // makes the gap apply between the two sides as well.
        return !plan.IsRoadCoveredOrTooClose(connector, ConnectorGap) && plan.TryAddPlannedRoads([connector]);
    }
}
