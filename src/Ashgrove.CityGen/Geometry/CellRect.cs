namespace Ashgrove.CityGen;

/// <summary>A block of cells. The high edges are exclusive, and a negative size extends the other way.</summary>
public readonly record struct CellRect(int x, int y, int width, int height)
{
    public int xMin => Math.Min(x, x + width);
    public int xMax => Math.Max(x, x + width);
    public int yMin => Math.Min(y, y + height);
    public int yMax => Math.Max(y, y + height);
    public int Area => width * height;

    /// <summary>The middle cell; of two, the higher.</summary>
    public CellCoord Center => new(xMin + width / 2, yMin + height / 2);
    public CellRect Transposed => new(y, x, height, width);

    /// <summary>Row by row from the bottom, each row from the left.</summary>
    public IEnumerable<CellCoord> Cells
    {
        get
        {
            for (var row = yMin; row < yMax; row++)
            {
                for (var column = xMin; column < xMax; column++)
                    yield return new(column, row);
            }
        }
    }

    public bool Contains(CellCoord cell) => cell.x >= xMin && cell.x < xMax && cell.y >= yMin && cell.y < yMax;

    public bool Encloses(CellRect other) =>
        other.xMin >= xMin && other.xMax <= xMax && other.yMin >= yMin && other.yMax <= yMax;

    public bool Overlaps(CellRect other) =>
        other.xMin < xMax && other.xMax > xMin && other.yMin < yMax && other.yMax > yMin;

    public bool Any(Func<CellCoord, bool> predicate)
    {
        for (var row = yMin; row < yMax; row++)
        {
            for (var column = xMin; column < xMax; column++)
            {
                if (predicate(new(column, row)))
                    return true;
            }
        }
        return false;
    }

    public CellRect Inset(int amount) =>
        new(xMin + amount, yMin + amount, Math.Max(0, width - 2 * amount), Math.Max(0, height - 2 * amount));

    public CellRect Expand(int amount) => FromEdges(xMin - amount, yMin - amount, xMax + amount, yMax + amount);

    public CellRect ExpandAndClip(int amount, int gridWidth, int gridHeight) =>
        FromEdges(
            Math.Max(0, xMin - amount),
            Math.Max(0, yMin - amount),
            Math.Min(gridWidth, xMax + amount),
            Math.Min(gridHeight, yMax + amount)
        );

    public CellRect Union(CellRect other) =>
        FromEdges(
            Math.Min(xMin, other.xMin),
            Math.Min(yMin, other.yMin),
            Math.Max(xMax, other.xMax),
            Math.Max(yMax, other.yMax)
        );

    /// <summary>Every place for a block of this size inside, in the order of <see cref="Cells"/>.</summary>
    public IEnumerable<CellRect> Positions(int blockWidth, int blockHeight, int step = 1)
    {
        for (var row = yMin; row + blockHeight <= yMax; row += step)
        {
            for (var column = xMin; column + blockWidth <= xMax; column += step)
                yield return new(column, row, blockWidth, blockHeight);
        }
    }

    /// <summary>From the exact middle of the block to the middle of a cell, in cells.</summary>
    public (float X, float Y) OffsetFromMiddle(CellCoord cell) =>
        (cell.x + 0.5f - (width * 0.5f + xMin), cell.y + 0.5f - (height * 0.5f + yMin));

    public override string ToString() => FormattableString.Invariant($"(x:{x}, y:{y}, width:{width}, height:{height})");

    private static CellRect FromEdges(int left, int bottom, int right, int top) =>
        new(left, bottom, right - left, top - bottom);
}
