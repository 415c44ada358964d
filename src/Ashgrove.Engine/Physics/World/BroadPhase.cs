namespace Ashgrove.Engine;

/// <summary>
/// Finds the fixtures near an area. Each is filed by its loose bounds. Small and large fixtures have grids of their
/// own, which wrap around, and triggers have theirs apart from solid fixtures, which most questions seek alone.
/// </summary>
internal sealed class BroadPhase
{
    private const int Side = 256;
    private const int GridCells = Side * Side;
    private const float FineCell = 1.5f;
    private const float CoarseCell = 16;
    private const float LargestFineFixture = 8;

    private readonly List<Fixture>?[] cells = new List<Fixture>?[4 * GridCells];
    private int queryCount;

    public void File(Fixture fixture)
    {
        var bounds = fixture.LooseBounds;
        var isCoarse = MathF.Max(bounds.Width, bounds.Height) > LargestFineFixture;
        var range = CellRange.Of(bounds, Grid(isCoarse, fixture.Collider.IsTrigger));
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

    /// <summary>The fixtures whose bounds touch the area. Replaces the list's contents.</summary>
    public void Query(Rect area, LayerMask layers, bool triggers, List<Fixture> found)
    {
        found.Clear();
        queryCount++;
        for (var grid = 0; grid < (triggers ? 4 : 2); grid++)
            Collect(CellRange.Of(area, grid), area, layers, isLoose: false, found);
    }

    /// <summary>The fixtures of all kinds whose loose bounds touch the area. Replaces the list's contents.</summary>
    public void QueryLoose(Rect area, LayerMask layers, List<Fixture> found)
    {
        found.Clear();
        queryCount++;
        for (var grid = 0; grid < 4; grid++)
            Collect(CellRange.Of(area, grid), area, layers, isLoose: true, found);
    }

    /// <summary>Solid fixtures come first, fine before coarse, then triggers.</summary>
    private static int Grid(bool isCoarse, bool isTrigger) => (isTrigger ? 2 : 0) + (isCoarse ? 1 : 0);

    private void Collect(CellRange range, Rect area, LayerMask layers, bool isLoose, List<Fixture> found)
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
                    || !(isLoose ? fixture.LooseBounds : fixture.Bounds).Overlaps(area)
                )
                    continue;
                fixture.LastQuery = queryCount;
                found.Add(fixture);
            }
        }
    }

    internal readonly record struct CellRange(int X, int Y, int Columns, int Rows, int Grid)
    {
        public int Count => Columns * Rows;

        public int this[int index] =>
            Grid * GridCells + ((Y + index / Columns) & (Side - 1)) * Side + ((X + index % Columns) & (Side - 1));

        public static CellRange Of(Rect area, int grid)
        {
            var size = grid % 2 == 1 ? CoarseCell : FineCell;
            var (x, y) = (Maths.FloorToInt(area.X / size), Maths.FloorToInt(area.Y / size));
            return new CellRange(x, y, Span(x, area.Max.X), Span(y, area.Max.Y), grid);

            int Span(int first, float end) => Math.Clamp(Maths.FloorToInt(end / size) - first + 1, 1, Side);
        }
    }
}
