/*
 * Checks the bridges over one global waterway: how they are spaced along its centerline, what they
 * are painted with, which way they run and, for road bridges, the strips beside the deck. Each
 * bridge is tied to a centerline index, and only bridges with a valid kind, orientation and index
 * count towards the spacing. A bridge with cells then has its deck checked, followed by the rules
 * for its kind. The expected strips are worked out from the deck and the painted road and compared
 * with the listed structure cells.
 */
namespace Ashgrove.CityGen;

internal sealed partial class WaterwayCheck
{
    /// <summary>
    /// How far the side strips run past each end of the deck on a waterway that is not a river; a
    /// river uses its own bank width.
    /// </summary>
    private const int CanalBankReach = 2;

    private void ValidateGlobalBridges(Subject subject)
    {
        var (index, way, _) = subject;
        // A centerline with fewer than two points ends the check without a report, because the
        // count is tested first and Require is then not reached.
        if (
            way.centerline.Count < 2
            || !Require(way.bridges.Count > 0, $"전역 수계에 횡단 다리가 없습니다. index={index}")
        )
            return;

        // Sorted, so the gaps are measured in centerline order whatever the order of the bridge
        // list. Adding fails on an index already used.
        SortedSet<int> anchors = [];
        foreach (var (number, bridge) in way.bridges.Index())
        {
            var (place, anchor) = ($"index={index}, bridge={number}", bridge.centerlineIndex);
            if (
                !Require(
                    Enum.IsDefined(bridge.kind) && Enum.IsDefined(bridge.orientation),
                    $"전역 수계 다리 종류 또는 방향이 유효하지 않습니다. {place}"
                )
            )
                continue;
            if (
                !Require(
                    anchor >= 0 && anchor < way.centerline.Count,
                    $"전역 수계 다리의 중심선 인덱스가 범위를 벗어났습니다. {place}, centerline={anchor}"
                )
            )
                continue;
            Require(
                anchors.Add(anchor),
                $"전역 수계 다리 간격 기준점이 중복됩니다. index={index}, centerline={anchor}"
            );
            // A bridge without cells keeps its anchor and still counts for the spacing, but
            // ValidateBridge is skipped: the strips are derived from the bounds of the cells.
            if (Require(bridge.cells.Count > 0, $"전역 수계 다리 셀이 비었습니다. {place}"))
                ValidateBridge(subject, bridge, place);
        }

        var spacing = Settings.supplementalBridgeMaximumSpacing;
        // The stretches before the first bridge and after the last are limited too. With 100
        // points and spacing 40, anchors 35 and 70 leave 35 and 29 and pass; anchors 35 and 58
        // leave 41 at the end and fail. The count comes first so that an empty set fails.
        Require(
            anchors.Count > 0 && anchors.Min <= spacing && way.centerline.Count - 1 - anchors.Max <= spacing,
            $"전역 수계 다리 간격이 최대 간격을 초과했습니다. index={index}, maximum={spacing}"
        );
        // Pairs each anchor with its successor; with fewer than two anchors there is nothing to
        // compare.
        foreach (var (from, to) in anchors.Zip(anchors.Skip(1)))
            Require(
                to - from <= spacing,
                $"전역 수계 다리 사이 간격이 최대 간격을 초과했습니다. index={index}, from={from}, to={to}, maximum={spacing}"
            );
    }

    private void ValidateBridge(Subject subject, RandomClassicWaterwayBridgePlacement bridge, string place)
    {
        var isVertical = bridge.orientation == Orientation.Vertical;
        var planks = isVertical ? Surface.ParkLakeBridgeVertical : Surface.ParkLakeBridgeHorizontal;
        // A road bridge carries plain Road in either direction, while the other kind uses planks
        // that must match its orientation.
        var deck = bridge.kind == RandomClassicWaterwayBridgeKind.Road ? Surface.Road : planks;
        ValidateDeckCells(subject, bridge, deck, place);

        // Wrong cells have been reported one by one already; this catches a bridge with no correct
        // cell at all, including one that lies wholly off the map.
        var hasDeck = bridge.cells.Exists(cell => SurfaceAt(cell) == deck);
        if (deck == Surface.Road)
        {
            Require(hasDeck, $"전역 Road bridge가 도로 셀을 포함하지 않습니다. {place}");
            ValidateRoadBridgeStructureCells(subject, bridge, place);
        }
        else
        {
            // Counts the different positions across the deck, not its cells: a vertical bridge 3
            // wide and 12 long has 36 cells but 3 different x values.
            var width = bridge
                .cells.Where(Layout.ContainsCell)
                .DistinctBy(cell => isVertical ? cell.x : cell.y)
                .Count();
            Require(
                bridge.structureCells.Count == 0,
                $"전역 wooden footbridge에 Road bridge 구조 바닥이 포함됩니다. {place}"
            );
            Require(hasDeck, $"전역 wooden footbridge가 호수공원 목재 다리 타일을 사용하지 않습니다. {place}");
            Require(
                width == Settings.supplementalBridgeWidth,
                $"전역 wooden footbridge 폭이 계약과 다릅니다. {place}, actual={width}, expected={Settings.supplementalBridgeWidth}"
            );
        }

        // A flow with any x component calls for a vertical bridge, and only a flow without one for
        // a horizontal bridge. The caller has checked that the index lies on the centerline.
        var across = subject.FlowAt(bridge.centerlineIndex).x != 0 ? Orientation.Vertical : Orientation.Horizontal;
        Require(
            bridge.orientation == across,
            $"전역 수계 다리 방향이 흐름에 직각이 아닙니다. {place}, expected={across}, actual={bridge.orientation}"
        );
    }

    private void ValidateDeckCells(
        Subject subject,
        RandomClassicWaterwayBridgePlacement bridge,
        Surface deck,
        string place
    )
    {
        HashSet<CellCoord> seen = [];
        foreach (var cell in bridge.cells)
        {
            if (!Require(Layout.ContainsCell(cell), $"전역 수계 다리 셀이 맵 밖에 있습니다. {place}, cell={cell}"))
                continue;
            Require(seen.Add(cell), $"전역 수계 다리 안에 중복 셀이 있습니다. {place}, cell={cell}");
            Require(
                subject.Footprint.Contains(cell),
                $"전역 수계 다리 셀이 footprint 밖에 있습니다. {place}, cell={cell}"
            );
            // The deck lies inside the waterway's footprint, yet its cells must be dry in the
            // mask.
            Require(!Layout.IsWaterCell(cell), $"전역 수계 다리 셀이 물 마스크를 점유합니다. {place}, cell={cell}");
            var surface = Layout.GetSurface(cell);
            // Both branches test the same condition and differ only in the message.
            if (deck == Surface.Road)
                Require(
                    surface == deck,
                    $"전역 Road bridge에 도로가 아닌 셀이 포함됩니다. {place}, cell={cell}, surface={surface}"
                );
            else
                Require(
                    surface == deck,
                    $"전역 wooden footbridge에 목재 다리 타일이 아닌 셀이 포함됩니다. {place}, cell={cell}, surface={surface}"
                );
        }
    }

    private void ValidateRoadBridgeStructureCells(
        Subject subject,
        RandomClassicWaterwayBridgePlacement bridge,
        string place
    )
    {
        var isVertical = bridge.orientation == Orientation.Vertical;
        var edge = isVertical ? Surface.RoadBridgeEdgeVertical : Surface.RoadBridgeEdgeHorizontal;
        var expected = ExpectedRailings(
            bridge.cells,
            isVertical,
            subject.IsRiver ? subject.Way.bankWidth : CanalBankReach
        );
        // The counts must agree before the cells are compared. With equal counts, the list matches
        // the expected strips exactly when every cell can be removed once.
        if (
            !Require(
                bridge.structureCells.Count == expected.Count,
                $"전역 Road bridge 양옆의 1셀 구조 바닥 수가 다릅니다. {place}, actual={bridge.structureCells.Count}, expected={expected.Count}"
            )
        )
            return;

        foreach (var cell in bridge.structureCells)
        {
            if (
                !Require(
                    Layout.ContainsCell(cell),
                    $"전역 Road bridge 구조 바닥이 맵 밖에 있습니다. {place}, cell={cell}"
                )
            )
                continue;
            // Removing the cell uses it up, so a repeated cell fails the second time just as one
            // outside the strips does.
            Require(
                expected.Remove(cell),
                $"전역 Road bridge 구조 바닥 형상이 양옆 1셀 띠와 다릅니다. {place}, cell={cell}"
            );
            Require(
                subject.Footprint.Contains(cell) && !Layout.IsWaterCell(cell),
                $"전역 Road bridge 구조 바닥이 마른 footprint가 아닙니다. {place}, cell={cell}"
            );
            Require(
                SurfaceAt(cell) == edge,
                $"전역 Road bridge 구조 바닥 타일 방향이 잘못됐습니다. {place}, cell={cell}, expected={edge}"
            );
        }
    }

    /// <summary>The strips just outside the road's full width, over the water and both banks. One off the map is not expected.</summary>
    private HashSet<CellCoord> ExpectedRailings(List<CellCoord> cells, bool isVertical, int bankReach)
    {
        // Transposing a horizontal deck lets the rest treat x as across the road and y as along
        // it; At turns the pair back into a grid cell.
        var deck = isVertical ? cells.GetCellBounds() : cells.GetCellBounds().Transposed;
        // Both ends are clamped to the map, and last is inclusive. A deck with yMin 10 and yMax 16
        // and a reach of 2 gives rows 8 to 17.
        var (first, last) = (Math.Max(0, deck.yMin - bankReach), Math.Min(Layout.Height, deck.yMax + bankReach) - 1);
        // Each row offers one cell on either side. Those off the map, where the surface is null,
        // and those painted Road are left out, so the expected count can be lower than two per
        // row.
        return
        [
            .. from along in SlotSequences.Steps(first, last + 1)
            from across in (int[])[LeaveRoad(deck.xMin - 1, -1), LeaveRoad(deck.xMax, 1)]
            where SurfaceAt(At(across, along)) is not (null or Surface.Road)
            select At(across, along),
        ];

        CellCoord At(int across, int along) => isVertical ? new(across, along) : new(along, across);

        // Steps outwards from the deck until the surface is no longer Road, so the strips lie
        // beside the whole road even where the bridge covers only part of its width. With xMin 20
        // and road painted from x 18, it tries 19 and 18 and returns 17. It samples the middle row
        // only, which keeps each strip straight, and it ends at the map's edge at the latest,
        // where the surface is null.
        int LeaveRoad(int across, int step) =>
            SurfaceAt(At(across, (first + last) / 2)) == Surface.Road ? LeaveRoad(across + step, step) : across;
    }
}
