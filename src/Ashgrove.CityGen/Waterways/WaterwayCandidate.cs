/*
 * Turns a planned route and shape into sets of map cells for water, shores and bridges. The steps
 * build on one another: Meander bends VisualCenterline first, because HasUnsafeSelfApproach and
 * the channel read it, and RasterizeReservoirs comes before RasterizeFootprint, which keeps the
 * channel out of reservoir cells. The bridge builders then add to Bridges and take water away
 * through Cover. After that, ReservoirEndpointsRemainIntact tells whether the reservoir centres
 * still hold water.
 */
namespace Ashgrove.CityGen;

/// <summary>A trial waterway. Nothing outside it changes until it is committed.</summary>
internal sealed class WaterwayCandidate(WaterwayShape shape, WaterwayRoute route, CellRect map)
{
    /// <summary>
    /// Shortest row of a river pond; it wins even over a narrower reservoir size.
    /// </summary>
    private const int MinimumPondRow = 5;

    public WaterwayShape Shape => shape;
    public WaterwayRoute Route => route;

    /// <summary>The middle of the water at each point of the route, after meandering.</summary>
    public CellCoord[] VisualCenterline { get; } = [.. route.Centerline];

    /// <summary>The running water, with the segment that first covered each cell.</summary>
    public Dictionary<CellCoord, int> Channel { get; } = [];
    public HashSet<CellCoord> StartReservoir { get; } = [];
    public HashSet<CellCoord> EndReservoir { get; } = [];
    /// <summary>
    /// RasterizeFootprint fills this for a canal and leaves it empty for a river.
    /// </summary>
    public HashSet<CellCoord> Walkway { get; } = [];

    /// <summary>Water, shore and bridges together.</summary>
    public HashSet<CellCoord> Footprint { get; } = [];
    public List<RandomClassicWaterwayBridgePlacement> Bridges { get; } = [];

    public IEnumerable<CellCoord> ReservoirCells => StartReservoir.Concat(EndReservoir);

    /// <summary>Lets a river wander sideways; the offset fades to nothing at both ends of each segment.</summary>
    public void Meander(RandomClassicGlobalWaterwayGenerationSettings settings, ref RandomMapStableRandom random)
    {
        // Half the water width bounds the offset, so the water still covers the unshifted centre
        // line: width 5 allows at most 2.
        var limit = Math.Min(settings.naturalMeanderMaximumOffset, (shape.WaterWidth - 1) / 2);
        var (shortestRun, runLimit) = (
            settings.minimumNaturalMeanderRunLength,
            settings.maximumNaturalMeanderRunLength + 1
        );
        for (var segment = 0; segment < route.Lengths.Length; segment++)
        {
            var points = VisualCenterline.AsSpan(route.PointsOf(segment));
            var run = random.Range(shortestRun, runLimit);
            var (offset, moved) = (0, false);
            for (var i = 1; i < points.Length - 1; i++)
            {
                if (--run <= 0)
                {
                    var drift = random.Range(-1, 2);
                    // Until the river has moved once, a drift of zero is replaced by a step to one
                    // side.
                    if (drift == 0 && !moved)
                        drift = random.Sign();
                    run = random.Range(shortestRun, runLimit);
                    offset = Math.Clamp(offset + drift, -limit, limit);
                    moved |= offset != 0;
                }
                // With an offset of 3 in a segment of ten points, points 1, 2 and 3 shift by 1, 2
                // and 3, and point 8 by 1 again. The end points stay put, so segments still join
                // and reservoir centres match the route.
                var fade = Math.Min(i, points.Length - 1 - i);
                points[i] += route.Directions[segment].TurnedLeft * Math.Clamp(offset, -fade, fade);
            }
        }
    }

    /// <summary>Whether the shores of two segments that do not join come within the separation of each other.</summary>
    public bool HasUnsafeSelfApproach(int separation)
    {
        var reach = 2 * shape.ShoreWidth + separation;
        var sections = Enumerable.Range(0, VisualCenterline.Length).Select(CrossSection).ToArray();
        var segments = route.Lengths.Select((_, segment) => sections[route.PointsOf(segment)]).ToArray();
        // Adjacent segments touch at their corner, so segment 2 is checked against segment 0 only,
        // segment 3 against 0 and 1, and so on.
        for (var later = 2; later < segments.Length; later++)
        {
            // The box around the whole segment rules out distant sections before the pairwise
            // test.
            var box = segments[later].Aggregate((a, b) => a.Union(b));
            var near = sections[..route.PointsOf(later - 1).Start]
                .Select(section => section.Expand(reach))
                .Where(grown => grown.Overlaps(box));
            if (near.Any(grown => segments[later].Any(section => section.Overlaps(grown))))
                return true;
        }
        return false;
    }

    public void RasterizeReservoirs(ref RandomMapStableRandom random)
    {
        if (shape.StartReservoir is { } startSize)
            RasterizeReservoir(route.Centerline[0], startSize, StartReservoir, ref random);
        if (shape.EndReservoir is { } endSize)
            RasterizeReservoir(route.Centerline[^1], endSize, EndReservoir, ref random);
    }

    public bool ReservoirsOverlapOrApproach(int separation)
    {
        if (StartReservoir.Count == 0 || EndReservoir.Count == 0)
            return false;
        // Both shores must fit between the two waters, on top of the separation.
        var reach = separation + 2 * shape.ShoreWidth;
        var near = CellGeometry.BoundsOf([.. EndReservoir]).Expand(reach);
        return StartReservoir.Any(start =>
            near.Contains(start) && EndReservoir.Any(end => start.ChebyshevTo(end) <= reach)
        );
    }

    /// <summary>Lays out the channel and the shores around all the water.</summary>
    public void RasterizeFootprint()
    {
        for (var index = 0; index < VisualCenterline.Length; index++)
        {
            foreach (var cell in CrossSection(index).Cells)
            {
                if (map.Contains(cell) && !StartReservoir.Contains(cell) && !EndReservoir.Contains(cell))
                    Channel.TryAdd(cell, route.SegmentIndices[index]);
            }
        }

        Footprint.UnionWith(Channel.Keys.Concat(ReservoirCells));
        // ExpandRing returns a finished set, so Footprint can safely grow from it. For a canal
        // this ring is the wall, and the next one, taken around the grown footprint, is the
        // walkway.
        Footprint.UnionWith(ExpandRing(shape.IsCanal ? 1 : shape.BankWidth));
        if (shape.IsCanal)
        {
            Walkway.UnionWith(ExpandRing(1));
            Footprint.UnionWith(Walkway);
        }
    }

    /// <summary>Gives a cell to a bridge: it stays in the footprint but holds no water.</summary>
    public void Cover(CellCoord cell)
    {
        Footprint.Add(cell);
        Channel.Remove(cell);
        StartReservoir.Remove(cell);
        EndReservoir.Remove(cell);
    }

    public bool ReservoirEndpointsRemainIntact() =>
        (shape.StartReservoir is null || StartReservoir.Contains(route.Centerline[0]))
        && (shape.EndReservoir is null || EndReservoir.Contains(route.Centerline[^1]));

    private CellRect CrossSection(int index)
    {
        // Width 5 puts two cells on each side of the centre; width 4 puts one on the right and two
        // on the left.
        var (center, across) = (VisualCenterline[index], route.DirectionAt(index).TurnedLeft);
        return CellGeometry.BoundsOf([
            center - across * ((shape.WaterWidth - 1) / 2),
            center + across * (shape.WaterWidth / 2),
        ]);
    }

    private HashSet<CellCoord> ExpandRing(int width) =>
        [
            .. Footprint
                .SelectMany(cell => cell.Square(width).Cells)
                .Where(cell => map.Contains(cell) && !Footprint.Contains(cell)),
        ];

    /// <summary>A canal's basin is a rectangle; a river's pond is a rough ellipse whose rows wobble.</summary>
    private void RasterizeReservoir(
        CellCoord center,
        CellCoord size,
        HashSet<CellCoord> cells,
        ref RandomMapStableRandom random
    )
    {
        var halfHeight = size.y / 2;
        var shift = 0;
        for (var row = 0; row < size.y; row++)
        {
            var length = size.x;
            if (!shape.IsCanal)
            {
                // The added quarter keeps rise below 1 in the top row. In an 11 by 9 pond that row
                // has rise 4 / 4.25 and half 2, so its length is drawn as 3, 5 or 7 and the
                // minimum lifts 3 to 5.
                var rise = Math.Abs(row - halfHeight) / (halfHeight + 0.25f);
                var half = (int)MathF.Round(size.x / 2 * MathF.Sqrt(MathF.Max(0, 1 - rise * rise)));
                length = 2 * Math.Max(half, 2) + 1 + 2 * random.Range(-1, 2);
                length = length < MinimumPondRow ? MinimumPondRow : Math.Min(length, size.x);
                var limit = Math.Max(1, (size.x - length) / 2);
                // The shift carries over from row to row, so the pond's sides wander gradually;
                // shorter rows may stray further.
                shift = Math.Clamp(shift + random.Range(-1, 2), -limit, limit);
            }
            var strip = new CellRect(center.x + shift - length / 2, center.y - halfHeight + row, length, 1);
            cells.UnionWith(strip.Cells.Where(cell => map.Contains(cell)));
        }
    }
}
