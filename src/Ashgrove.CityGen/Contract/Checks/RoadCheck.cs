/*
 * Compares the road list with the painted surface grid and with the props at the map's edge. The
 * network check walks the roads first, and each road adds its painted cells to a set handed down
 * the calls; only then can Road cells that no listed road accounts for be counted. Variety is
 * judged from the list alone, while connection and zone access are judged from the grid. The
 * barrier check is separate and shares no state with it. The result of Require guards those steps
 * that would fail on bad input.
 */
namespace Ashgrove.CityGen;

/// <summary>The roads are painted as listed, form one varied network that reaches every zone, and are barred at the edge.</summary>
internal sealed class RoadCheck(ContractRun run) : ContractCheck(run)
{
    /// <summary>
    /// ForPreset picks one entry from each table. The total asks for more than both axes together:
    /// where the second entries apply, 4 horizontal and 4 vertical roads satisfy the axis minimum
    /// of 4 but miss the total of 10.
    /// </summary>
    private static ReadOnlySpan<int> MinimumRoads => [4, 10, 12, 14, 16];
    private static ReadOnlySpan<int> MinimumRoadsPerAxis => [1, 4, 5, 6, 7];
    private static ReadOnlySpan<int> MinimumDistinctLengths => [3, 5, 7, 8, 9];

    private List<Road> Roads => Layout.Roads;

    public void ValidateRoadNetworkAndZoneAccess()
    {
        // ValidateRoad fills this set, so the loop must finish before the unlisted cells are
        // counted below.
        HashSet<CellCoord> listed = [];
        foreach (var (index, road) in Roads.Index())
            ValidateRoad(index, road, listed);
        ValidateVariety();

        var painted = Layout.Bounds.Cells.Where(IsRoad).ToList();
        if (Require(painted.Count > 0, $"맵에 도로 셀이 없습니다."))
            ValidateConnection(painted);
        // A Road cell inside a listed road's bounds still counts here if it comes after the first
        // unpainted cell of that road and no other road covers it, because ValidateRoad stops
        // collecting at the gap.
        var unlisted = painted.Count(cell => !listed.Contains(cell));
        Require(unlisted == 0, $"도로 목록에 기록되지 않은 Road 셀이 있습니다. count={unlisted}");

        foreach (var zone in Zones)
        {
            Require(HasAdjacentRoadCell(zone), $"구역이 도로에 접하지 않습니다. zone={zone.id}, type={zone.type}");
            // A special zone must fill its bounding rectangle. With bounds of 10 by 8, a cellCount
            // of 78 means that two cells went to something else, and the check fails.
            Require(
                !IsSpecial(zone) || zone.bounds.Area == zone.cellCount,
                $"필수 예약 구역을 도로가 관통하거나 잘랐습니다. zone={zone.id}, type={zone.type}, cells={zone.cellCount}, boundsArea={zone.bounds.Area}"
            );
        }
    }

    public void ValidateRoadBoundaryBarriers()
    {
        foreach (var (index, road) in Roads.Index())
        {
            Require(
                road.alongStart != 0 || HasBoundaryBarrier(road, 0),
                $"맵 시작 경계의 도로 출구에 RoadBarrier가 없습니다. road={index}"
            );
            // AlongEnd is exclusive, so a road that touches the far border has its last cell at
            // Width - 1, and that is where the barriers are looked for.
            Require(
                road.AlongEnd != Layout.Width || HasBoundaryBarrier(road, Layout.Width - 1),
                $"맵 끝 경계의 도로 출구에 RoadBarrier가 없습니다. road={index}"
            );
        }
    }

    /// <summary>
    /// Cells across the road, and the fewest barriers that close one exit. Any type other than
    /// Avenue and Street gets the last pair.
    /// </summary>
    private static (int Width, int Barriers) StandardOf(RoadType type) =>
        type switch
        {
            RoadType.Avenue => (6, 3),
            RoadType.Street => (3, 2),
            _ => (2, 1),
        };

    private bool IsRoad(CellCoord cell) => SurfaceAt(cell) == Surface.Road;

    /// <summary>
    /// The bounds can also hold cells of other owners, so a cell must belong to the zone before its
    /// neighbours count as access.
    /// </summary>
    private bool HasAdjacentRoadCell(Zone zone) =>
        zone.bounds.Any(cell => Layout.IsInZone(cell, zone.id) && cell.Neighbours().Any(IsRoad));

    private bool HasBoundaryBarrier(Road road, int along)
    {
        // The mouth is built as if the road were horizontal, one cell along and the road's width
        // across, then transposed for a vertical one. A road of width 6 with start 20 gives x 0, y
        // 20, size 1 by 6 at the near border, or x 20, y 0, size 6 by 1 when vertical.
        var mouth = new CellRect(along, road.start, 1, road.width);
        var (exit, rotation) = road.orientation == Orientation.Horizontal ? (mouth, 90) : (mouth.Transposed, 0);
        var barriers = Layout.Props.Count(prop =>
            prop.type == PropType.RoadBarrier
            && exit.Contains(prop.cell)
            && ContractGeometry.Approximately(ContractGeometry.AxisOf(prop.rotation), rotation)
        );
        return barriers >= StandardOf(road.type).Barriers;
    }

    private void ValidateRoad(int index, Road road, HashSet<CellCoord> listed)
    {
        // A wrong width is reported but does not end the checks. Invalid bounds do, because their
        // cells cannot be read from the grid, and such a road then adds nothing to the listed
        // cells.
        var width = StandardOf(road.type).Width;
        Require(
            road.width == width,
            $"도로 폭이 타입 규격과 다릅니다. road={index}, type={road.type}, expected={width}, actual={road.width}"
        );
        if (
            !Require(
                IsValidMapRect(road.Bounds),
                $"도로 bounds가 맵 밖이거나 비어 있습니다. road={index}, bounds={road.Bounds}"
            )
        )
            return;

        // Only the unbroken run of Road cells from the start of the bounds is taken as listed; the
        // next step reports the cell that broke it.
        listed.UnionWith(road.Bounds.Cells.TakeWhile(IsRoad));
        if (road.Bounds.Cells.Find(cell => !IsRoad(cell)) is { } unpainted)
            Report($"도로 메타데이터 영역에 Road가 아닌 셀이 있습니다. road={index}, cell={unpainted}");
    }

    private void ValidateVariety()
    {
        var (least, leastPerAxis, leastLengths) = (
            ForPreset(MinimumRoads),
            ForPreset(MinimumRoadsPerAxis),
            ForPreset(MinimumDistinctLengths)
        );
        var horizontal = Roads.Count(road => road.orientation == Orientation.Horizontal);
        var vertical = Roads.Count - horizontal;
        var lengths = Roads.DistinctBy(road => road.alongLength).Count();
        Require(
            Roads.Count >= least && Math.Min(horizontal, vertical) >= leastPerAxis,
            $"도로 문법 수가 프리셋 기준보다 부족합니다. total={Roads.Count}/{least}, horizontal={horizontal}/{leastPerAxis}, vertical={vertical}/{leastPerAxis}"
        );
        Require(
            lengths >= leastLengths,
            $"도로 길이 변화가 프리셋 기준보다 적습니다. distinctLengths={lengths}/{leastLengths}"
        );
        // One road that stops short of either border is enough. On a map 200 wide, a road from 0
        // to 200 does not count, but one from 0 to 199 does.
        Require(
            Roads.Exists(road => road.alongStart > 0 || road.AlongEnd < Layout.Width),
            $"관통로만 존재하고 굴절/사다리/막다른 지선에 사용할 부분 도로가 없습니다."
        );
    }

    private void ValidateConnection(List<CellCoord> painted)
    {
        // The flood starts at the first painted cell, so the list must not be empty. The network
        // is whole when the flood has reached as many cells as were painted.
        var reached = ContractGeometry.Flood(painted[0], cell => cell.Neighbours().Where(IsRoad));
        // Names the roads without a single reached cell, to help find the break. Painted cells
        // that belong to no listed road can fail the count while this stays empty.
        var cutOff = Roads
            .Index()
            .Where(entry => !entry.Item.Bounds.Any(reached.Contains))
            .Select(entry => $"{entry.Index}:{entry.Item.type}:{entry.Item.orientation}:{entry.Item.Bounds}");
        Require(
            reached.Count == painted.Count,
            $"전체 도로망이 하나로 연결되지 않았습니다. connected={reached.Count}, total={painted.Count}, disconnected={string.Join(" / ", cutOff)}"
        );
    }
}
