namespace Ashgrove.CityGen;

/// <summary>Operations on groups of cells.</summary>
public static class CellGeometry
{
    /// <summary>Up, right, down, left: the order of the direction enumerations.</summary>
    public static ImmutableArray<CellCoord> Clockwise { get; } = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];

    /// <summary>The smallest block that holds all the cells; empty for none.</summary>
    public static CellRect BoundsOf(ReadOnlySpan<CellCoord> cells)
    {
        var bounds = cells.IsEmpty ? default : cells[0].Square(0);
        foreach (var cell in cells)
            bounds = bounds.Union(cell.Square(0));
        return bounds;
    }

    public static List<CellCoord> InRowOrder(this IEnumerable<CellCoord> cells) =>
        [.. cells.OrderBy(cell => cell.y).ThenBy(cell => cell.x)];

    /// <summary>Keeps each cell that is far enough from all those kept before it.</summary>
    public static IEnumerable<CellCoord> Spread(
        this IEnumerable<CellCoord> cells,
        Func<CellCoord, CellCoord, bool> areApart
    )
    {
        List<CellCoord> kept = [];
        foreach (var cell in cells.Where(cell => kept.TrueForAll(earlier => areApart(earlier, cell))))
        {
            kept.Add(cell);
            yield return cell;
        }
    }
}
