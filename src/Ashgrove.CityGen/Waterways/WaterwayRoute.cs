namespace Ashgrove.CityGen;

/// <summary>A centre line of straight segments. The first segment's length counts the start cell.</summary>
internal sealed class WaterwayRoute
{
    public WaterwayRoute(CellCoord start, CellCoord[] directions, int[] lengths)
    {
        Directions = directions;
        Lengths = lengths;
        Centerline = new CellCoord[lengths.Sum()];
        SegmentIndices = new int[Centerline.Length];
        var cell = start - directions[0];
        for (int segment = 0, index = 0; segment < lengths.Length; segment++)
        {
            for (var step = 0; step < lengths[segment]; step++, index++)
            {
                cell += directions[segment];
                Centerline[index] = cell;
                SegmentIndices[index] = segment;
            }
        }
    }

    public CellCoord[] Directions { get; }
    public int[] Lengths { get; }
    public CellCoord[] Centerline { get; }

    /// <summary>The segment of each point of the centre line.</summary>
    public int[] SegmentIndices { get; }

    public CellCoord DirectionAt(int index) => Directions[SegmentIndices[index]];

    public Range PointsOf(int segment)
    {
        var first = Lengths.Take(segment).Sum();
        return first..(first + Lengths[segment]);
    }

    public bool CrossesItself()
    {
        var strips = Lengths
            .Select((_, segment) => CellGeometry.BoundsOf(Centerline.AsSpan(PointsOf(segment))))
            .ToArray();
        return strips.Where((strip, segment) => strips.Skip(segment + 1).Any(later => later.Overlaps(strip))).Any();
    }

    public bool IsNearTurn(int index, int distance) =>
        SegmentIndices[Math.Max(0, index - distance)]
        != SegmentIndices[Math.Min(Centerline.Length - 1, index + distance)];

    public WaterwayRoute StartingAt(CellCoord start) => new(start, Directions, Lengths);

    /// <summary>The same cells from the other end. Each corner cell passes to the segment that now arrives at it.</summary>
    public WaterwayRoute Reversed()
    {
        int[] lengths = [.. Enumerable.Reverse(Lengths)];
        lengths[0]++;
        lengths[^1]--;
        return new(Centerline[^1], [.. Enumerable.Reverse(Directions).Select(direction => direction * -1)], lengths);
    }
}
