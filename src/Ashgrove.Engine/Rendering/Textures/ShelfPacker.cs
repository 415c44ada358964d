namespace Ashgrove.Engine;

/// <summary>Places rectangles in rows, from the top left.</summary>
internal sealed class ShelfPacker(int width, int height)
{
    private int x;
    private int y;

    public int UsedHeight { get; private set; }

    /// <summary>Null when there is no room left.</summary>
    public (int X, int Y)? Place(int itemWidth, int itemHeight)
    {
        if (x + itemWidth > width)
            (x, y) = (0, UsedHeight);
        if (itemWidth > width || y + itemHeight > height)
            return null;

        UsedHeight = Math.Max(UsedHeight, y + itemHeight);
        x += itemWidth;
        return (x - itemWidth, y);
    }
}
