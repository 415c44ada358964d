/*
 * Covers the cells greedily with boxes that do not overlap, growing each one upwards and then to
 * the right.
 */
namespace Ashgrove.Engine;

/// <summary>Cells of a grid, merged into few boxes that count as one collider. Cell (0, 0) starts at the entity.</summary>
public sealed class TileCollider(float cellSize, IEnumerable<(int X, int Y)> cells) : Collider
{
    private protected override Fixture[] CreateFixtures()
    {
        var open = cells.ToHashSet();
        List<Fixture> boxes = [];
        // Cells come by x, then y, from a copy because open shrinks: (0, 0), (0, 1), (1, 0) give a
        // box two high, then a single one.
        foreach (var (x, y) in open.Order().ToList())
        {
            var (width, height) = (1, 0);
            while (open.Remove((x, y + height)))
                height++;
            // An earlier box already took this cell.
            if (height == 0)
                continue;
            for (; Column(x + width).All(open.Contains); width++)
                open.ExceptWith(Column(x + width));
            boxes.Add(new Fixture(this, new Rect(x * cellSize, y * cellSize, width * cellSize, height * cellSize)));

            IEnumerable<(int, int)> Column(int column) => Enumerable.Range(y, height).Select(row => (column, row));
        }
        return [.. boxes];
    }
}
