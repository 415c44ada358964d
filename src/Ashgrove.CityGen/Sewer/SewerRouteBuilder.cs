/*
 * Digs a single route inside the branch of the sewer it was given. Run places the maze nodes on an
 * uneven grid, picks the manhole, draws a tree between the nodes nearest the manhole and the gate,
 * and carves its edges as corridors. It then places the key box, lights, gate and statistics,
 * which depend on that tree. The steps share one random stream, so reordering the draws or adding
 * one changes the sewer that a given seed produces.
 */
namespace Ashgrove.CityGen;

/// <summary>Digs one progression route: its maze, manhole, key box, lights and gate.</summary>
internal sealed class SewerRouteBuilder(
    CityBuild city,
    RandomClassicSewerLayout sewer,
    RandomClassicSewerRouteRule route,
    BranchSpec branch
) : BuildPhase(city)
{
    private const int TopologyAttemptCount = 64;
    private const int PassageWidth = RandomClassicSewerLayoutBuilder.PassageWidth;

    /// <summary>
    /// Each route seeds its own stream from the city seed and its salt, so draws made by one route
    /// do not shift those of another. Draw takes the field by reference, so it cannot be readonly.
    /// </summary>
    private RandomMapStableRandom random = new(
        city.Layout.Seed,
        (uint)route.randomSalt ^ RandomClassicSewerLayoutBuilder.SewerStream
    );

    private RandomClassicSewerGenerationSettings Settings => Profile.sewerGeneration;

    public void Run()
    {
        var nodes = BuildRouteNodes();
        var entrance = SelectEntranceCell(nodes);
        Occupy(entrance);

        // Corridors are two cells wide and grow up and right from their start. A manhole in the
        // last column or row is therefore moved back by one, which keeps the corridor inside the
        // branch while it still covers the manhole.
        var entryPoint = new CellCoord(
            Math.Min(entrance.x, branch.Bounds.xMax - PassageWidth),
            Math.Min(entrance.y, branch.Bounds.yMax - PassageWidth)
        );
        var entry = FindNearestNode(nodes, entryPoint);
        var gate = FindNearestNode(nodes, branch.GateNode);
        var topology = BuildExplorationTopology(nodes, entry, gate);
        foreach (var (node, neighbours) in topology.Graph.Index())
        {
            // The tree lists each edge at both ends; taking only the higher neighbour carves it
            // once.
            foreach (var next in neighbours.Where(next => next > node))
                CarveCorridor(nodes[node], nodes[next]);
        }
        CarveCorridor(entryPoint, nodes[entry]);
        // Starting at the gate node makes the corridor leave along that node's row. AddProgression
        // puts the bulkhead in the same row, so swapping the arguments could move the passage away
        // from it.
        CarveCorridor(nodes[gate], branch.RingNode);

        var keyBox =
            nodes[topology.KeyNodeIndex] + new CellCoord(random.Range(0, PassageWidth), random.Range(0, PassageWidth));
        SelectRoadLightCells(nodes, topology);
        AddProgression(entrance, keyBox, nodes[gate].y);
        RecordStatistics(topology);
    }

    private CellCoord[] BuildRouteNodes()
    {
        // The first node keeps two cells clear of the low edge. The last starts four before the
        // high edge because the node itself is two wide, which leaves two clear there as well.
        var columns = BuildIrregularAxis(branch.Bounds.xMin + 2, branch.Bounds.xMax - 4, MazeTopology.RouteColumnCount);
        var rows = BuildIrregularAxis(branch.Bounds.yMin + 2, branch.Bounds.yMax - 4, MazeTopology.RouteRowCount);
        return [.. rows.SelectMany(_ => columns, (y, x) => new CellCoord(x, y))];
    }

    private int[] BuildIrregularAxis(int minimum, int maximum, int count)
    {
        var span = maximum - minimum;
        var gaps = new int[count - 1];
        // Subtracting 4 from the span leaves at least four spare cells to spread unevenly, unless
        // the minimum of 6 takes over. With a span of 40, three gaps and mazeSpacing 14, this is
        // min(10, 12) = 10, leaving 10 spare.
        var spacing = Math.Max(6, Math.Min(Settings.mazeSpacing - 4, (span - 4) / gaps.Length));
        if (span < gaps.Length * spacing)
            throw Rejection(
                $"[RandomClassicMap] 하수도 비정형 통로 축을 배치할 공간이 부족합니다. min={minimum}, max={maximum}, count={count}"
            );

        Array.Fill(gaps, spacing);
        for (var spare = span - gaps.Length * spacing; spare > 0; spare--)
            gaps[random.Range(0, gaps.Length)]++;

        // An axis that came out too even is pushed towards one long and one short gap.
        var shortest = Array.IndexOf(gaps, gaps.Min());
        var longest = gaps.Max() == gaps.Min() ? gaps.Length - 1 : Array.IndexOf(gaps, gaps.Max());
        // Moving cells between gaps keeps their sum, so the last node stays at the maximum. With
        // spacing 10, gaps of 13, 13, 14 become 12, 13, 15 and then 11, 13, 16, where the
        // difference of 5 ends the loop. A difference of 4 is what the maze's corridor spread test
        // asks for.
        while (gaps[shortest] > spacing && gaps[longest] - gaps[shortest] < 4)
        {
            gaps[shortest]--;
            gaps[longest]++;
        }
        return [.. Enumerable.Range(0, count).Select(index => minimum + gaps.Take(index).Sum())];
    }

    /// <summary>A free city cell for the manhole, as far from the ring and as close to a node as the surface allows.</summary>
    private CellCoord SelectEntranceCell(CellCoord[] nodes)
    {
        var nodeCells = nodes.SelectMany(node => new CellRect(node.x, node.y, PassageWidth, PassageWidth).Cells);
        IEnumerable<CellCoord>[] preferences =
        [
            nodeCells.Where(cell => branch.OuterCorner.Contains(cell)),
            nodeCells,
            branch.OuterCorner.Cells,
            branch.Bounds.Cells,
        ];
        // The lists are lazy and tried in order, so a wider choice is searched only when the
        // narrower one has no usable cell.
        foreach (var cells in preferences)
        {
            var usable = cells
                .Where(cell => Layout.GetSurface(cell) is Surface.Grass or Surface.Road && IsFree(cell))
                .ToList();
            if (usable.Count > 0)
                return random.Pick(usable);
        }
        throw Rejection(
            $"[RandomClassicMap] 하수도 구역과 겹치는 빈 Grass/Road 월드 입구 셀을 찾지 못했습니다. branch={branch.Slot}, bounds={branch.Bounds}"
        );
    }

    private MazeTopology BuildExplorationTopology(CellCoord[] nodes, int entry, int gate)
    {
        MazeTopology? best = null;
        for (var attempt = 0; attempt < TopologyAttemptCount; attempt++)
        {
            if (MazeTopology.Draw(nodes, entry, gate, ref random) is not { } topology)
                continue;
            if (topology.IsWorthExploring(Settings.minimumRouteDeadEnds))
                return topology;
            if (best is null || topology.Score > best.Score)
                best = topology;
        }
        // The best rejected tree is never used, only described. The -1 values appear when none of
        // the 64 draws had a dead end for the key.
        throw Rejection(
            "[RandomClassicMap] 탐색과 후퇴가 가능한 하수도 분기 트리를 만들지 못했습니다. "
                + $"route={route.stableId}, decisions={best?.SolutionDecisionCount ?? -1}, deadEnds={best?.DeadEndCount ?? -1}, "
                + $"corridorRange={best?.ShortestCorridorLength ?? -1}..{best?.LongestCorridorLength ?? -1}"
        );
    }

    /// <summary>An L-shaped passage: along the row of its start, then along the column of its end.</summary>
    private void CarveCorridor(CellCoord from, CellCoord to)
    {
        // Both arms include the corner square. From (10, 5) to (14, 9), the row covers x 10 to 15
        // at y 5 and 6, and the column covers x 14 and 15 at y 5 to 10.
        var row = new CellRect(Math.Min(from.x, to.x), from.y, Math.Abs(to.x - from.x) + PassageWidth, PassageWidth);
        var column = new CellRect(to.x, Math.Min(from.y, to.y), PassageWidth, Math.Abs(to.y - from.y) + PassageWidth);
        foreach (var cell in row.Cells.Concat(column.Cells))
            sewer.SetCell(cell, RandomClassicSewerCellKind.Floor, (RandomClassicSewerArea)route.keyNumber);
    }

    /// <summary>Lights the busiest crossings with this route's share of the lights.</summary>
    private void SelectRoadLightCells(CellCoord[] nodes, MazeTopology topology)
    {
        var (share, extra) = Math.DivRem(Settings.maximumLightCount, RandomClassicSewerLayoutBuilder.RouteCount);
        // The lowest key numbers take the remainder: 10 lights over four routes give keys 1 and 2
        // three each and keys 3 and 4 two each.
        var remaining = share + (extra >= route.keyNumber ? 1 : 0);
        for (var degree = 4; degree >= 1 && remaining > 0; degree--)
        {
            var crossings = random.Shuffled(nodes.Where((_, node) => topology.Graph[node].Count == degree));
            sewer.LightCells.AddRange(crossings.Take(remaining));
            // This may go below zero when a degree has more nodes than lights left, which also
            // ends the loop. Degrees 4 to 1 cover the whole tree, so a route can light at most its
            // 12 nodes.
            remaining -= crossings.Count;
        }
    }

    private void AddProgression(CellCoord entrance, CellCoord keyBox, int gateRow)
    {
        sewer.Entrances.Add(
            new()
            {
                routeStableId = route.stableId,
                keyNumber = route.keyNumber,
                smallKeyItemId = route.smallKeyItemId,
                cell = entrance,
            }
        );
        sewer.KeyBoxes.Add(
            new()
            {
                routeStableId = route.stableId,
                keyNumber = route.keyNumber,
                largeKeyItemId = route.largeKeyItemId,
                cell = keyBox,
            }
        );
        sewer.Gates.Add(
            new()
            {
                routeStableId = route.stableId,
                footprint = new(branch.GateX, gateRow, 1, PassageWidth),
                directionToDestination = branch.DirectionToCore,
                requiredKeyMask = 1 << (route.keyNumber - 1),
            }
        );
    }

    private void RecordStatistics(MazeTopology topology)
    {
        // Key numbers must run from 1 to 4, as the arrays have one place for each route.
        var slot = route.keyNumber - 1;
        sewer.RouteDeadEndCounts[slot] = topology.DeadEndCount;
        sewer.RouteJunctionCounts[slot] = topology.JunctionCount;
        sewer.RouteSolutionDecisionCounts[slot] = topology.SolutionDecisionCount;
        sewer.RouteShortestCorridorLengths[slot] = topology.ShortestCorridorLength;
        sewer.RouteLongestCorridorLengths[slot] = topology.LongestCorridorLength;
    }

    private static int FindNearestNode(CellCoord[] nodes, CellCoord point) =>
        nodes.Index().MinBy(node => node.Item.ManhattanTo(point)).Index;
}
