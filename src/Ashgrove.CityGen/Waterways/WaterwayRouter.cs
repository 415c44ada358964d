/*
 * Draws random routes and returns the first that satisfies the length, margin and crossing rules.
 * TryBuild chooses among three kinds: a straight canal, a route from edge to edge, and a closed
 * route with a reservoir at one or both ends. The last two share BuildDirectionSequence for their
 * turns and may fail, so they are retried a limited number of times. Failed attempts also draw
 * from the caller's generator, so changing the number or order of draws changes the route that a
 * seed gives.
 */
namespace Ashgrove.CityGen;

/// <summary>Draws the centre line of one trial waterway.</summary>
internal sealed class WaterwayRouter(
    int mapSize,
    RandomClassicMapSizePresetRule preset,
    RandomClassicGlobalWaterwayGenerationSettings settings,
    WaterwayShape shape
)
{
    private const int MaximumRouteAttempts = 32;

    private readonly CellRect map = new(0, 0, mapSize, mapSize);

    /// <summary>Room that a route with a reservoir keeps from the map's edge.</summary>
    private int RouteMargin
    {
        get
        {
            // For a river of width 5 with a meander of 2, a shore of 3 and a reservoir 15 long,
            // offset is 4 and reservoir 7, so the margin is 3 + 7 + 2 = 12.
            var offset = shape.WaterWidth / 2 + (shape.IsCanal ? 0 : settings.naturalMeanderMaximumOffset);
            var reservoir = Math.Max(LongSide(shape.StartReservoir), LongSide(shape.EndReservoir)) / 2;
            return shape.ShoreWidth + Math.Max(offset, reservoir) + 2;

            static int LongSide(CellCoord? size) => size is { } known ? Math.Max(known.x, known.y) : 0;
        }
    }

    public WaterwayRoute? TryBuild(ref RandomMapStableRandom random)
    {
        // One reservoir is enough to make a route closed. A canal without any ignores the turn
        // count and needs no retries, as a straight line across the map cannot fail the checks.
        var isClosed = shape.StartReservoir is not null || shape.EndReservoir is not null;
        if (!isClosed && shape.IsCanal)
            return BuildStraightCanal(ref random);

        for (var attempt = 0; attempt < MaximumRouteAttempts; attempt++)
        {
            if ((isClosed ? TryBuildClosedRoute(ref random) : TryBuildBoundaryToBoundaryRoute(ref random)) is { } route)
                return route;
        }
        return null;
    }

    private WaterwayRoute BuildStraightCanal(ref RandomMapStableRandom random)
    {
        var side = random.Chance(0.5f) ? ZoneSide.Left : ZoneSide.Bottom;
        // The length counts the start cell, so mapSize cells reach exactly from one edge to the
        // other.
        return new(RandomBoundaryCell(side, shape.WaterWidth / 2 + 2, ref random), [InwardDirection(side)], [mapSize]);
    }

    private WaterwayRoute? TryBuildBoundaryToBoundaryRoute(ref RandomMapStableRandom random)
    {
        var side = (ZoneSide)random.Range(0, 4);
        var directions = BuildDirectionSequence(InwardDirection(side), ref random);
        var margin = shape.WaterWidth + shape.BankWidth + 2;
        var start = RandomBoundaryCell(side, margin, ref random);

        var minimum = preset.minimumWaterwaySegmentLength;
        var lengths = new int[directions.Length];
        // Starts one cell outside the map because the first length includes the start cell;
        // WaterwayRoute counts the same way, so corner matches its corners.
        var corner = start - directions[0];
        for (var segment = 0; segment < lengths.Length - 1; segment++)
        {
            lengths[segment] = random.Range(minimum, Math.Max(minimum, mapSize / 2) + 1);
            corner += directions[segment] * lengths[segment];
            if (!map.Inset(margin).Contains(corner))
                return null;
        }

        // Every corner keeps the margin, so only the two ends can touch the edge.
        var last = directions[^1];
        var position = last.x != 0 ? corner.x : corner.y;
        // On a map of 100, a corner at 30 needs 30 steps to reach 0 or 69 to reach 99. Without
        // turns, corner is still one cell outside and the result is the full 100.
        lengths[^1] = last.x + last.y < 0 ? position : mapSize - 1 - position;
        // Ending in the direction opposite to the first would leave through the side of entry.
        var leavesWhereItEntered = last == directions[0] * -1;
        if (leavesWhereItEntered || !HasBalancedSegments(lengths))
            return null;

        var route = new WaterwayRoute(start, directions, lengths);
        return route.CrossesItself() ? null : route;
    }

    private WaterwayRoute? TryBuildClosedRoute(ref RandomMapStableRandom random)
    {
        var total = random.Range(preset.minimumClosedWaterwayLength, preset.maximumClosedWaterwayLength + 1);
        if (TryDistributeSegmentLengths(total, ref random) is not { } lengths)
            return null;

        // A route that starts in a reservoir is drawn from the edge inwards and then reversed.
        // Reversing moves one cell between the end segments, [12, 20] becoming [21, 11], so the
        // balance has to be checked again.
        return (shape.StartReservoir, shape.EndReservoir) switch
        {
            ({ } start, { } end) => TryJoinReservoirs(lengths, start, end, ref random),
            (null, { } end) => TryRunInland(lengths, end, ref random),
            ({ } start, null)
                when TryRunInland(lengths, start, ref random)?.Reversed() is { } route
                    && HasBalancedSegments(route.Lengths) => route,
            _ => null,
        };
    }

    private WaterwayRoute? TryJoinReservoirs(
        int[] lengths,
        CellCoord startSize,
        CellCoord endSize,
        ref RandomMapStableRandom random
    )
    {
        var initial = CellGeometry.Clockwise[random.Range(0, 4)];
        // The route is laid out from the origin first to measure it, then moved to a random place
        // with room. If its bounds begin at x = -8 and the place at x = 20, the start moves to x =
        // 28.
        var route = new WaterwayRoute(default, BuildDirectionSequence(initial, ref random), lengths);
        var extent = CellGeometry.BoundsOf(route.Centerline);
        var room = map.Inset(RouteMargin);
        if (route.CrossesItself() || extent.width > room.width || extent.height > room.height)
            return null;

        var corner = random.PositionIn(room, extent.width, extent.height);
        route = route.StartingAt(new(corner.xMin - extent.xMin, corner.yMin - extent.yMin));
        return
            IsReservoirCenterInside(route.Centerline[0], startSize)
            && IsReservoirCenterInside(route.Centerline[^1], endSize)
            ? route
            : null;
    }

    private WaterwayRoute? TryRunInland(int[] lengths, CellCoord reservoirSize, ref RandomMapStableRandom random)
    {
        var side = (ZoneSide)random.Range(0, 4);
        var directions = BuildDirectionSequence(InwardDirection(side), ref random);
        var route = new WaterwayRoute(RandomBoundaryCell(side, RouteMargin, ref random), directions, lengths);
        // Only the start cell may lie on the map's edge, so it is left out of the bounds.
        var staysInland = map.Inset(1).Encloses(CellGeometry.BoundsOf(route.Centerline.AsSpan(1)));
        return staysInland && !route.CrossesItself() && IsReservoirCenterInside(route.Centerline[^1], reservoirSize)
            ? route
            : null;
    }

    private CellCoord[] BuildDirectionSequence(CellCoord initial, ref RandomMapStableRandom random)
    {
        var directions = new CellCoord[shape.TurnCount + 1];
        directions[0] = initial;
        // With three turns and firstIsLeft true, the turns are left, left, right; with false they
        // are right, right, left.
        var firstIsLeft = random.Chance(0.5f);
        for (var turn = 0; turn < shape.TurnCount; turn++)
        {
            // Three turns always go two one way and one back, so the route cannot coil.
            var left =
                turn == 0 ? firstIsLeft
                : shape.TurnCount == 3 ? firstIsLeft == (turn == 1)
                : random.Chance(0.5f);
            directions[turn + 1] = directions[turn].TurnedLeft * (left ? 1 : -1);
        }
        return directions;
    }

    private int[]? TryDistributeSegmentLengths(int total, ref RandomMapStableRandom random)
    {
        var count = shape.TurnCount + 1;
        var minimum = preset.minimumWaterwaySegmentLength;
        if (total < count * minimum)
            return null;
        // A single segment is the whole route, so the limit on a segment's share does not apply;
        // HasBalancedSegments makes the same exception.
        if (count == 1)
            return [total];

        // The largest length strictly below the permitted share: for a total of 100 and a share of
        // one half, 49 and not 50. This agrees with the strict comparison in HasBalancedSegments.
        var cap = (total * settings.maximumSegmentShareBasisPoints - 1) / RandomDraws.BasisPoints;
        // The second test guarantees that the segments can hold the total, so growing cannot run
        // empty while cells remain to be handed out.
        if (cap < minimum || count * cap < total)
            return null;

        int[] lengths = [.. Enumerable.Repeat(minimum, count)];
        List<int> growing = [.. Enumerable.Range(0, count)];
        for (var remaining = total - count * minimum; remaining > 0; remaining--)
        {
            // Each spare cell goes to a random segment, and a segment at the cap leaves the draw.
            var segment = random.Pick(growing);
            if (++lengths[segment] == cap)
                growing.Remove(segment);
        }
        return lengths;
    }

    /// <summary>
    /// Multiplies as long, because a length times basis points could overflow an int.
    /// </summary>
    private bool HasBalancedSegments(int[] lengths) =>
        lengths.Min() >= preset.minimumWaterwaySegmentLength
        && (
            lengths.Length == 1
            || (long)lengths.Max() * RandomDraws.BasisPoints
                < (long)settings.maximumSegmentShareBasisPoints * lengths.Sum()
        );

    private bool IsReservoirCenterInside(CellCoord center, CellCoord size)
    {
        // A reservoir 15 wide with a shore of 3 has a reach of 10, so a centre at x = 10 passes
        // and one at x = 9 fails.
        var reach = new CellCoord(size.x / 2 + shape.ShoreWidth, size.y / 2 + shape.ShoreWidth);
        return map.Contains(center - reach) && map.Contains(center + reach);
    }

    /// <summary>
    /// The margin keeps the cell away from both corners of the chosen side; mapSize must exceed
    /// twice the margin to leave a choice.
    /// </summary>
    private CellCoord RandomBoundaryCell(ZoneSide side, int margin, ref RandomMapStableRandom random) =>
        map.EdgeCell(side, random.Range(margin, mapSize - margin));

    private static CellCoord InwardDirection(ZoneSide side) => side.Outward * -1;
}
