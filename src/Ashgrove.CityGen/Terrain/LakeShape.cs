namespace Ashgrove.CityGen;

/// <summary>The size of a park's lake and of its island, and the outline of both.</summary>
internal readonly record struct LakeShape(int Width, int Height, int IslandWidth, int IslandHeight)
{
    private const int IslandTipWidth = 4;

    public static ImmutableArray<LakeShape> All { get; } =
    [
        new(23, 15, 8, 6),
        new(25, 17, 10, 6),
        new(27, 19, 10, 8),
        new(29, 21, 10, 8),
        new(31, 23, 12, 10),
        new(33, 25, 12, 10),
    ];

    /// <summary>The width of a row of the plain ellipse, before it is roughened.</summary>
    public int RowWidth(int row)
    {
        var distance = Math.Abs(row - Height / 2) / (Height / 2 + 0.25f);
        var halfWidth = MathF.Sqrt(1 - distance * distance) * (Width / 2);
        return 2 * Math.Max((int)MathF.Round(halfWidth), 2) + 1;
    }

    public int IslandRowWidth(int row)
    {
        var fullness = (float)Math.Min(row, IslandHeight - 1 - row) / (IslandHeight / 2 - 1);
        return 2 * (int)MathF.Round(((IslandWidth - IslandTipWidth) * fullness + IslandTipWidth) * 0.5f);
    }
}
