/*
 * Places footbridges by repeatedly halving the longest stretch of centre line without a bridge.
 * TryBuild picks a target point, TryAddFootbridgeNear searches outwards from it, and
 * TryCreateFootbridgeCells lays a deck from land to land. Bridges already on the candidate count
 * towards the spacing, so others can be placed beforehand. Each success changes the candidate at
 * once, and a false result leaves the earlier bridges in place.
 */
namespace Ashgrove.CityGen;

/// <summary>Adds wooden footbridges to a trial waterway until no stretch of it is too long to walk around.</summary>
internal sealed class WaterwayFootbridges(
    RandomClassicMapLayout layout,
    WaterwayCandidate candidate,
    RandomClassicGlobalWaterwayGenerationSettings settings,
    Func<CellCoord, bool> isUsable
)
{
    private readonly CellCoord[] points = candidate.VisualCenterline;

    public bool TryBuild()
    {
        if (candidate.Bridges.Count == 0 && !TryAddFootbridgeNear(points.Length / 2))
            return false;

        while (true)
        {
            int[] stations =
            [
                0,
                .. candidate.Bridges.Select(bridge => bridge.centerlineIndex).Order(),
                points.Length - 1,
            ];
            // With 100 points, a maximum spacing of 40 and a bridge at 50, the gaps are 50 and 49.
            // The next targets are 25 and then 74, after which no gap exceeds 25.
            var (start, end) = stations.Zip(stations.Skip(1)).MaxBy(gap => gap.Second - gap.First);
            if (end - start <= settings.supplementalBridgeMaximumSpacing)
                return true;
            if (!TryAddFootbridgeNear((start + end) / 2))
                return false;
        }
    }

    private bool TryAddFootbridgeNear(int target)
    {
        for (var attempt = 0; attempt < points.Length; attempt++)
        {
            // Tries target, then +1, -1, +2, -2 and so on. HasRoomAt must come first, as it
            // rejects indices whose neighbours would lie outside the array.
            var index = target + (attempt % 2 == 1 ? (attempt + 1) / 2 : -attempt / 2);
            if (!HasRoomAt(index) || TryCreateFootbridgeCells(index) is not { } deck)
                continue;

            var bridge = new RandomClassicWaterwayBridgePlacement
            {
                kind = RandomClassicWaterwayBridgeKind.WoodenFootbridge,
                centerlineIndex = index,
                orientation = candidate.Route.DirectionAt(index).y == 0 ? Orientation.Vertical : Orientation.Horizontal,
            };
            bridge.cells.AddRange(deck);
            candidate.Bridges.Add(bridge);
            // Covered cells join the footprint, landings included, so a later deck that meets them
            // has to extend beyond them.
            deck.ForEach(candidate.Cover);
            return true;
        }
        return false;
    }

    private bool HasRoomAt(int index) =>
        index >= 1
        && index < points.Length - 2
        && !candidate.Route.IsNearTurn(index, WaterwayRoadBridges.BridgeTurnClearance)
        && candidate.Bridges.TrueForAll(bridge =>
            Math.Abs(bridge.centerlineIndex - index) >= settings.supplementalBridgeWidth + 4
        );

    private List<CellCoord>? TryCreateFootbridgeCells(int index)
    {
        // A footbridge needs two points in a straight stretch of the meander.
        var direction = candidate.Route.DirectionAt(index);
        // Takes the next point if the meander runs straight there, otherwise the one before; a
        // sideways step on both sides rules the place out.
        var partner = points[index + 1] == points[index] + direction ? points[index + 1] : points[index] - direction;
        if (partner != points[index + 1] && partner != points[index - 1])
            return null;

        CellCoord[] anchors = settings.supplementalBridgeWidth == 2 ? [points[index], partner] : [points[index]];
        List<CellCoord> deck = [.. anchors];
        var across = direction.TurnedLeft;
        // Both calls append to the same deck, which is dropped if any side finds no land within
        // reach.
        var reachesLand = anchors.All(anchor =>
            TryReachLanding(anchor, across * -1, deck) && TryReachLanding(anchor, across, deck)
        );
        return reachesLand && deck.TrueForAll(cell => isUsable(cell) && layout.GetSurface(cell) != Surface.Road)
            ? deck.InRowOrder()
            : null;
    }

    /// <summary>Extends the deck up to and including the first cell beyond the footprint.</summary>
    private bool TryReachLanding(CellCoord anchor, CellCoord step, List<CellCoord> deck)
    {
        for (var distance = 1; distance <= candidate.Shape.BridgeReach; distance++)
        {
            var cell = anchor + step * distance;
            deck.Add(cell);
            if (!candidate.Footprint.Contains(cell))
                return true;
        }
        return false;
    }
}
