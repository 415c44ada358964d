namespace Ashgrove.Game.World;

/// <summary>A picture on the ground that nothing collides with.</summary>
/// <param name="At">In cells from the map's lower left corner.</param>
public readonly record struct Decoration(string Name, Vector2 At, int QuarterTurns = 0, int Order = 0)
{
    public static Decoration InCell(string name, CellCoord cell, int quarterTurns = 0) =>
        InBlock(name, cell.Square(0), quarterTurns);

    public static Decoration InBlock(string name, CellRect block, int quarterTurns = 0) =>
        new(name, new(block.xMin + block.width / 2f, block.yMin + block.height / 2f), quarterTurns);
}
