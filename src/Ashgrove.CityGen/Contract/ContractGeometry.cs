namespace Ashgrove.CityGen;

/// <summary>The measures in which the contract is written.</summary>
internal static class ContractGeometry
{
    /// <summary>In world units.</summary>
    private const float PositionTolerance = 0.01f;

    extension(CellRect rect)
    {
        public bool IsUpright => rect.width < rect.height;
        public int ShortSide => Math.Min(rect.width, rect.height);
        public int LongSide => Math.Max(rect.width, rect.height);
        public CellCoord Size => new(rect.width, rect.height);

        public bool IsRotatedSize(int width, int height) =>
            rect.Size == new CellCoord(width, height) || rect.Size == new CellCoord(height, width);

        /// <summary>Whether the two share a stretch of edge. Meeting at a corner, or overlapping, is not enough.</summary>
        public bool IsAttachedTo(CellRect other) => Gaps(rect, other) is (0, < 0) or (< 0, 0);

        /// <summary>The free columns plus the free rows between the two.</summary>
        public int DistanceTo(CellRect other)
        {
            var (x, y) = Gaps(rect, other);
            return Math.Max(0, x) + Math.Max(0, y);
        }
    }

    extension(WorldPoint point)
    {
        public bool IsFinite => float.IsFinite(point.x) && float.IsFinite(point.y);

        public bool IsAt(WorldPoint other) => float.Hypot(point.x - other.x, point.y - other.y) <= PositionTolerance;

        public bool IsBetween(WorldPoint low, WorldPoint high) =>
            point.x >= low.x && point.x <= high.x && point.y >= low.y && point.y <= high.y;
    }

    extension(RandomClassicFencePlacement fence)
    {
        public bool IsStraight => fence.IsHorizontal || fence.startCell.x == fence.endCell.x;
        public CellRect Bounds => fence.startCell.Square(0).Union(fence.endCell.Square(0));

        /// <summary>From start to end.</summary>
        public IEnumerable<CellCoord> Cells
        {
            get
            {
                var span = fence.endCell - fence.startCell;
                var step = new CellCoord(Math.Sign(span.x), Math.Sign(span.y));
                return Enumerable.Range(0, fence.Bounds.LongSide).Select(index => fence.startCell + step * index);
            }
        }
    }

    extension(IEnumerable<CellCoord> cells)
    {
        public CellCoord? Find(Func<CellCoord, bool> predicate) =>
            cells.Where(predicate).Select(cell => (CellCoord?)cell).FirstOrDefault();

        public CellRect GetCellBounds() => CellGeometry.BoundsOf([.. cells]);

        /// <summary>Whether a cell of one group shares an edge with a cell of the other.</summary>
        public bool Adjoins(IEnumerable<CellCoord> others) => cells.SelectMany(Neighbours).Intersect(others).Any();
    }

    public static IEnumerable<CellCoord> Neighbours(this CellCoord cell) =>
        CellGeometry.Clockwise.Select(step => cell + step);

    public static CellRect Encapsulate(this IEnumerable<CellRect> rects) =>
        rects.Aggregate((all, rect) => all.Union(rect));

    /// <summary>Everything that can be reached from the start, itself included.</summary>
    public static HashSet<T> Flood<T>(T start, Func<T, IEnumerable<T>> next)
    {
        HashSet<T> reached = [start];
        Queue<T> open = new([start]);
        while (open.TryDequeue(out var current))
        {
            foreach (var found in next(current).Where(reached.Add))
                open.Enqueue(found);
        }
        return reached;
    }

    public static bool Approximately(float a, float b) =>
        MathF.Abs(a - b) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 8 * float.Epsilon);

    /// <summary>A rotation brought into 0 to 180 degrees.</summary>
    public static float AxisOf(float degrees) => Math.Clamp(degrees - MathF.Floor(degrees / 180) * 180, 0, 180);

    /// <summary>Negative on an axis where the two overlap.</summary>
    private static (int X, int Y) Gaps(CellRect a, CellRect b) =>
        (Math.Max(a.xMin, b.xMin) - Math.Min(a.xMax, b.xMax), Math.Max(a.yMin, b.yMin) - Math.Min(a.yMax, b.yMax));
}
