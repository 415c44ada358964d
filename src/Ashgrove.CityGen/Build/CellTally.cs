namespace Ashgrove.CityGen;

/// <summary>A summed-area table: says in constant time whether a rectangle holds any cell of a kind.</summary>
internal sealed class CellTally
{
    private readonly CellRect area;
    private readonly int[,] sums;

    public CellTally(CellRect area, Func<CellCoord, bool> counts)
    {
        this.area = area;
        sums = new int[area.height + 1, area.width + 1];
        for (var y = 0; y < area.height; y++)
        {
            for (var x = 0; x < area.width; x++)
                sums[y + 1, x + 1] =
                    sums[y, x + 1] + sums[y + 1, x] - sums[y, x] + (counts(new(area.xMin + x, area.yMin + y)) ? 1 : 0);
        }
    }

    /// <summary>The rectangle must lie inside the tallied area.</summary>
    public bool Any(CellRect rect)
    {
        var (left, right, bottom, top) = (
            rect.xMin - area.xMin,
            rect.xMax - area.xMin,
            rect.yMin - area.yMin,
            rect.yMax - area.yMin
        );
        return sums[top, right] - sums[top, left] - sums[bottom, right] + sums[bottom, left] > 0;
    }
}
