/*
 * Finds where the centre line crosses roads, then hands the channel's road cells to bridges and
 * lines each bridge with railings. FindCrossings gives one centre line index per crossing,
 * TryBuild shares the cells out by distance, and TryAddWithRailings puts each finished bridge on
 * the candidate. Water is removed along the way, so a false result can leave the candidate partly
 * changed.
 */
namespace Ashgrove.CityGen;

/// <summary>Gives a trial waterway a bridge with railings wherever it crosses a road.</summary>
internal sealed class WaterwayRoadBridges(RandomClassicMapLayout layout, WaterwayCandidate candidate)
{
    /// <summary>No bridge lies within this many points of a turn.</summary>
    public const int BridgeTurnClearance = 2;

    public bool TryBuild()
    {
        if (FindCrossings() is not { } crossings || candidate.ReservoirCells.Any(IsRoad))
            return false;

        var bridges = crossings.ConvertAll(index => new RandomClassicWaterwayBridgePlacement
        {
            kind = RandomClassicWaterwayBridgeKind.Road,
            centerlineIndex = index,
            orientation = candidate.Route.DirectionAt(index).x != 0 ? Orientation.Vertical : Orientation.Horizontal,
        });
        // InRowOrder copies the cells into a list, so Cover can remove them from Channel inside
        // the loop.
        foreach (var cell in candidate.Channel.Keys.Where(IsRoad).InRowOrder())
        {
            candidate.Cover(cell);
            // Without a crossing there is no nearest bridge: a road touched only by the side of
            // the channel loses its water cells and gets no bridge.
            if (bridges.MinBy(bridge => Distance(bridge, cell)) is not { } nearest)
                continue;
            if (Distance(nearest, cell) > candidate.Shape.BridgeReach)
                return false;
            nearest.cells.Add(cell);
        }
        return bridges.TrueForAll(TryAddWithRailings);
    }

    /// <summary>The middle point of each run over a road; null when a road is met lengthwise or at a turn.</summary>
    private List<int>? FindCrossings()
    {
        List<int> crossings = [];
        var points = candidate.VisualCenterline;
        // A run over points 10 to 13 has first = 10 and gives (10 + 13) / 2 = 11. Each point off
        // the road moves first past itself, ready for the next run.
        for (int index = 0, first = 0; index < points.Length; index++)
        {
            if (!IsRoad(points[index]))
                first = index + 1;
            else if (!HasPerpendicularRoad(index) || candidate.Route.IsNearTurn(index, BridgeTurnClearance))
                return null;
            else if (index == points.Length - 1 || !IsRoad(points[index + 1]))
                crossings.Add((first + index) / 2);
        }
        return crossings;
    }

    private bool HasPerpendicularRoad(int index)
    {
        var across = candidate.Route.DirectionAt(index).x != 0 ? Orientation.Vertical : Orientation.Horizontal;
        // At a junction one perpendicular road over the point is enough, even if another road
        // there runs along the water.
        return layout.Roads.Exists(road =>
            road.orientation == across && road.Bounds.Contains(candidate.VisualCenterline[index])
        );
    }

    private bool TryAddWithRailings(RandomClassicWaterwayBridgePlacement bridge)
    {
        if (bridge.cells.Count == 0)
            return false;

        var railings = FindRailings(bridge).Where(cell => !IsRoad(cell)).InRowOrder();
        // Railings may not take a deck or railing cell of a bridge added earlier. An empty list
        // also fails, which is how a road at the map's edge is turned down.
        if (
            railings.Count == 0
            || candidate.Bridges.Exists(earlier =>
                earlier.cells.Concat(earlier.structureCells).Intersect(railings).Any()
            )
        )
            return false;

        bridge.structureCells.AddRange(railings);
        railings.ForEach(candidate.Cover);
        candidate.Bridges.Add(bridge);
        return true;
    }

    /// <summary>The cells on both sides of the road, over water and shore; none when the road's side is the map's edge.</summary>
    private IEnumerable<CellCoord> FindRailings(RandomClassicWaterwayBridgePlacement bridge)
    {
        var vertical = bridge.orientation == Orientation.Vertical;
        // Swaps the axes for a horizontal bridge, so the code below can treat x as across the road
        // and y as along it. Applying it twice gives the cell back.
        CellCoord At(int across, int along) => vertical ? new(across, along) : new(along, across);

        var deck = CellGeometry.BoundsOf([.. bridge.cells.Select(cell => At(cell.x, cell.y))]);
        var first = Math.Max(0, deck.yMin - candidate.Shape.ShoreWidth);
        var last = Math.Min(layout.Width - 1, deck.yMax - 1 + candidate.Shape.ShoreWidth);
        // A deck over columns 10 to 13 starts with railings at 9 and 14. Where the road is wider
        // than the deck, the loops push them out to the first column off the road, judged at the
        // middle of the span.
        var (low, high) = (deck.xMin - 1, deck.xMax);
        while (IsRoad(At(low, (first + last) / 2)))
            low--;
        while (IsRoad(At(high, (first + last) / 2)))
            high++;

        return low < 0 || high >= layout.Width
            ? []
            : Enumerable.Range(first, last - first + 1).SelectMany(along => new[] { At(low, along), At(high, along) });
    }

    private int Distance(RandomClassicWaterwayBridgePlacement bridge, CellCoord cell) =>
        candidate.VisualCenterline[bridge.centerlineIndex].ManhattanTo(cell);

    private bool IsRoad(CellCoord cell) => layout.IsSurface(cell, Surface.Road);
}
