/*
 * Checks the maple grove variant of a forest: a still pond near the middle, two river pieces that
 * run from opposite zone edges into it, earth banks around the water, and trees of two kinds.
 * ValidateForestMapleGroveZone first sorts the waters into pond and rivers and stops if that
 * fails. The pond's cells then serve as the measure for the rivers, while the ground is judged
 * cell by cell from its distance to water. Positions are compared through cell bounds whose
 * maximum lies one past the last cell.
 */
using Flow = Ashgrove.CityGen.RandomClassicWaterFlowDirection;

namespace Ashgrove.CityGen;

internal sealed partial class ForestContract
{
    private const string Pond = "forest.maple_grove.pond";
    private const string NorthRiver = "forest.maple_grove.river.north";
    private const string SouthRiver = "forest.maple_grove.river.south";
    private const string EastRiver = "forest.maple_grove.river.east";
    private const string WestRiver = "forest.maple_grove.river.west";
    private const int PondCells = 107;
    private const float MaximumPondOffset = 3;
    private const int BankWidth = 2;

    /// <summary>
    /// Keeps the half cell that an odd size produces: a rectangle at x 20 with width 13 has its
    /// middle at 26.5.
    /// </summary>
    private static WorldPoint MiddleOf(CellRect rect) => new(rect.x + rect.width * 0.5f, rect.y + rect.height * 0.5f);

    private void ValidateForestMapleGroveZone()
    {
        Require(Buildings.Count == 0, $"단풍나무 숲에는 건물이 없어야 합니다. zone={Id}, count={Buildings.Count}");
        Require(
            Areas.Count == 0,
            $"단풍나무 숲에는 별도 공터나 장식 지형이 없어야 합니다. zone={Id}, count={Areas.Count}"
        );
        var pond = Waters.FindLast(water => water.stableId == Pond);
        var rivers = Waters.FindAll(water => water != pond && water.kind == RandomClassicWaterKind.Flowing);
        // Three waters, of which one is the pond and two are flowing, leave no room for a fourth
        // or for a second still water. The rules after this rely on that split, so the method ends
        // here when it fails.
        if (Waters.Count != 3 || pond is null || rivers.Count != 2)
        {
            Report(
                $"단풍나무 숲에는 중앙 연못 하나와 양쪽 강 두 조각이 필요합니다. zone={Id}, count={Waters.Count}, rivers={rivers.Count}"
            );
            return;
        }

        // The river rules are measured from the pond's outline, so they run only when the pond
        // itself has the right kind and size.
        if (
            Require(
                pond is { kind: RandomClassicWaterKind.Still, cells.Count: PondCells },
                $"단풍나무 숲 연못이 {PondCells}셀 정적 수역이 아닙니다. zone={Id}, kind={pond.kind}, cells={pond.cells.Count}"
            )
        )
            ValidateMapleWaters(pond.cells, rivers);
        foreach (var cell in Cells)
            ValidateMapleGround(cell, Layout.GetSurface(cell));
        // The rule for single cells also accepts roads and sidewalks near water, so it could pass
        // with no bank at all. This asks for at least one dry bank cell.
        Require(
            Cells.Any(cell => SurfaceAt(cell) == Surface.ForestWaterBank && !Layout.IsWaterCell(cell)),
            $"단풍나무 숲 수역 둘레의 갈색 흙 둑이 없습니다. zone={Id}"
        );
        ValidateMaples();
    }

    private void ValidateMapleWaters(List<CellCoord> pond, List<RandomClassicWaterPlacement> rivers)
    {
        var bounds = pond.GetCellBounds();
        var (center, zoneCenter) = (MiddleOf(bounds), MiddleOf(Buildable));
        var ids = rivers.Select(river => river.stableId).ToHashSet();
        Require(bounds.Size is (13, 11), $"단풍나무 숲 연못 외곽 크기가 13x11이 아닙니다. zone={Id}, bounds={bounds}");
        // Judges the larger of the two axis offsets: 3 across and 2.5 along passes, 3.5 on either
        // axis fails.
        Require(
            Math.Max(Math.Abs(center.x - zoneCenter.x), Math.Abs(center.y - zoneCenter.y)) <= MaximumPondOffset,
            $"단풍나무 숲 연못이 중앙 부근에서 벗어났습니다. zone={Id}, pondCenter={center}, zoneCenter={zoneCenter}"
        );
        // The pieces must be the two ends of one axis. North with east fails, and so does the same
        // id twice, because the set then holds one name.
        Require(
            ids.SetEquals([NorthRiver, SouthRiver]) || ids.SetEquals([EastRiver, WestRiver]),
            $"단풍나무 숲 강이 남북 또는 동서 한 축의 두 조각으로 구성되지 않았습니다. zone={Id}"
        );
        foreach (var river in rivers)
        {
            // An empty piece has no bounds to measure, so it is reported and goes no further.
            if (Require(river.cells.Count > 0, $"단풍나무 숲 강 조각이 비었습니다. zone={Id}, id={river.stableId}"))
                ValidateMapleRiverBranch(pond, bounds, river);
        }
    }

    private void ValidateMapleRiverBranch(List<CellCoord> pondCells, CellRect pond, RandomClassicWaterPlacement river)
    {
        // Each id fixes the flow towards the pond and the two edges the piece must meet. A pond on
        // rows 20 to 30 has yMax 31, so the north river must start at row 31 and end at the zone's
        // buildable yMax. An unknown id gets false for the edges and is therefore reported.
        var (id, bounds) = (river.stableId, river.cells.GetCellBounds());
        (Flow? towardPond, bool reachesEdge) = id switch
        {
            NorthRiver => (Flow.Down, bounds.yMin == pond.yMax && bounds.yMax == Buildable.yMax),
            SouthRiver => (Flow.Up, bounds.yMax == pond.yMin && bounds.yMin == Buildable.yMin),
            EastRiver => (Flow.Left, bounds.xMin == pond.xMax && bounds.xMax == Buildable.xMax),
            WestRiver => (Flow.Right, bounds.xMax == pond.xMin && bounds.xMin == Buildable.xMin),
            _ => ((Flow?)null, false),
        };
        Require(
            river.flowDirection == towardPond,
            $"단풍나무 숲 강 조각의 ID 또는 연못 방향 물살이 잘못됐습니다. zone={Id}, id={id}, flow={river.flowDirection}"
        );
        Require(
            reachesEdge,
            $"단풍나무 숲 강 조각이 연못 입구와 구역 끝을 잇지 못합니다. zone={Id}, id={id}, bounds={bounds}"
        );
        // Counts cells per row for north and south and per column for east and west, which is the
        // width at that point: five cells with y 40 make a width of 5. Take(1) limits the report
        // to one bad slice per river.
        var widths = river.cells.CountBy(cell => id is NorthRiver or SouthRiver ? cell.y : cell.x);
        foreach (var (along, width) in widths.Where(slice => slice.Value is not (4 or 5)).Take(1))
            Report(
                $"단풍나무 숲 강의 국소 폭이 4~5셀 범위를 벗어났습니다. zone={Id}, id={id}, along={along}, width={width}"
            );
        // Bounds can meet while the cells inside them do not, so contact is tested on the cells as
        // well.
        Require(river.cells.Adjoins(pondCells), $"단풍나무 숲 강 조각이 연못에 인접하지 않습니다. zone={Id}, id={id}");
    }

    private void ValidateMapleGround(CellCoord cell, Surface surface)
    {
        // Water comes first because the ground under it is bank earth too and would otherwise fall
        // into the dry bank rule. The bank and grass rules mirror each other: bank must have water
        // within 2 cells, and grass must not.
        if (Layout.IsWaterCell(cell))
            Require(
                surface == Surface.ForestWaterBank,
                $"단풍나무 숲 수면 아래가 갈색 흙이 아닙니다. zone={Id}, cell={cell}, surface={surface}"
            );
        else if (surface == Surface.ForestWaterBank)
            Require(
                HasWaterInRadius(cell, BankWidth),
                $"단풍나무 숲 흙 둑이 수역에서 2셀보다 멉니다. zone={Id}, cell={cell}"
            );
        else if (surface == Surface.Grass)
            Require(
                !HasWaterInRadius(cell, BankWidth),
                $"단풍나무 숲 수역 둘레 2셀 안에 칠하지 않은 잔디가 있습니다. zone={Id}, cell={cell}"
            );
        else
            Require(
                surface is Surface.Road or Surface.Sidewalk,
                $"단풍나무 숲에 잔디·흙 둑 이외의 지면이 있습니다. zone={Id}, cell={cell}, surface={surface}"
            );
    }

    private void ValidateMaples()
    {
        foreach (var (index, prop) in Props)
        {
            if (
                Require(
                    prop.type == PropType.Tree,
                    $"단풍나무 숲에 나무 이외의 소품이 있습니다. zone={Id}, prop={index}, type={prop.type}"
                )
            )
                Require(
                    prop.templateName is "Tree2" or "Tree6",
                    $"단풍나무 숲에 Tree2/Tree6 이외의 나무가 있습니다. zone={Id}, template={prop.templateName}"
                );
        }
        var kinds = PropsOf(PropType.Tree).ToLookup(tree => tree.templateName);
        // A lookup gives an empty group for a missing key, so the counts in the message read 0
        // instead of throwing.
        Require(
            kinds.Contains("Tree2") && kinds.Contains("Tree6"),
            $"단풍나무 숲에 Tree2와 Tree6 표본이 모두 필요합니다. zone={Id}, Tree2={kinds["Tree2"].Count()}, Tree6={kinds["Tree6"].Count()}"
        );
    }
}
