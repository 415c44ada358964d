namespace Ashgrove.Game.World;

/// <summary>Where a map's cells lie in the world.</summary>
/// <param name="Origin">The lower left corner of cell (0, 0).</param>
public readonly record struct MapGrid(Vector2 Origin, int Width, int Height)
{
    public const float CellSize = RandomClassicMapConstants.CellSize;

    public CellRect Cells => new(0, 0, Width, Height);
    public Rect Bounds => AreaOf(Cells);

    public Vector2 CenterOf(CellCoord cell) => Origin + new Vector2(cell.x + 0.5f, cell.y + 0.5f) * CellSize;

    public Rect AreaOf(CellRect cells) =>
        new(
            Origin.X + cells.xMin * CellSize,
            Origin.Y + cells.yMin * CellSize,
            cells.width * CellSize,
            cells.height * CellSize
        );

    /// <summary>A number that looks random and is always the same for a cell and a purpose.</summary>
    public static int Scatter(CellCoord cell, int salt = 0) =>
        RandomMapSeedUtility.Combine(cell.x * 7919 + salt, (uint)(cell.y * 104729 + 1)) & int.MaxValue;
}
