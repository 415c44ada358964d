namespace Ashgrove.Engine;

/// <summary>Finds the fixtures near an area. Small and large fixtures have grids of their own, which wrap around.</summary>
internal sealed class BroadPhase
{
    private const int Side = 256;
    private const float FineCell = 1.5f;
    private const float CoarseCell = 16;
    private const float LargestFineFixture = 8;

    private readonly List<Fixture>?[] cells = new List<Fixture>?[2 * Side * Side];
    private int queryCount;

    public void File(Fixture fixture)
    {
        var range = CellRange.Of(
            fixture.Bounds,
            isCoarse: MathF.Max(fixture.Bounds.Width, fixture.Bounds.Height) > LargestFineFixture
        );
        if (range == fixture.Cells)
            return;

        Unfile(fixture);
        fixture.Cells = range;
        for (var i = 0; i < range.Count; i++)
            (cells[range[i]] ??= []).Add(fixture);
    }

    public void Unfile(Fixture fixture)
    {
        for (var i = 0; fixture.Cells is { } range && i < range.Count; i++)
            cells[range[i]]!.Remove(fixture);
        fixture.Cells = null;
    }

    /// <summary>Replaces the list's contents.</summary>
    public void Query(Rect area, LayerMask layers, List<Fixture> found)
    {
        found.Clear();
        queryCount++;
        Collect(CellRange.Of(area, isCoarse: false), area, layers, found);
        Collect(CellRange.Of(area, isCoarse: true), area, layers, found);
    }

    private void Collect(CellRange range, Rect area, LayerMask layers, List<Fixture> found)
    {
        for (var i = 0; i < range.Count; i++)
        {
            if (cells[range[i]] is not { } cell)
                continue;
            foreach (var fixture in cell)
            {
                if (
                    fixture.LastQuery == queryCount
                    || !layers.Contains(fixture.Collider.Entity.Layer)
                    || !fixture.Bounds.Overlaps(area)
                )
                    continue;
                fixture.LastQuery = queryCount;
                found.Add(fixture);
            }
        }
    }

    internal readonly record struct CellRange(int X, int Y, int Columns, int Rows, bool IsCoarse)
    {
        public int Count => Columns * Rows;

        public int this[int index] =>
            (IsCoarse ? Side * Side : 0)
            + ((Y + index / Columns) & (Side - 1)) * Side
            + ((X + index % Columns) & (Side - 1));

        public static CellRange Of(Rect area, bool isCoarse)
        {
            var size = isCoarse ? CoarseCell : FineCell;
            var (x, y) = (Maths.FloorToInt(area.X / size), Maths.FloorToInt(area.Y / size));
            return new CellRange(x, y, Span(x, area.Max.X), Span(y, area.Max.Y), isCoarse);

            int Span(int first, float end) => Math.Clamp(Maths.FloorToInt(end / size) - first + 1, 1, Side);
        }
    }
}
