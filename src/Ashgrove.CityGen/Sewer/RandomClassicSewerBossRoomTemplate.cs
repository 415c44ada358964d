/*
 * Holds the boss room as a text mask and turns its cells and directions by quarter turns. The
 * layout builder stamps the mask into the sewer, and the validator later compares the sewer with
 * the same mask under the same turn. Coordinates are unturned, with y rising from the bottom row,
 * so the doorway lies at x 12 and 13 in row y = 0, which the builder's DoorwayX must match.
 */
namespace Ashgrove.CityGen;

/// <summary>The round chamber of the final boss. Unturned, its doorway faces down.</summary>
public static class RandomClassicSewerBossRoomTemplate
{
    public const int Size = 26;

    /// <summary>The room from its top row down: 'o' is floor and '#' is wall.</summary>
    private static readonly ImmutableArray<string> Rows =
    [
        ".........########.........",
        "......####oooooo####......",
        "....###oooooooooooo###....",
        "...##oooooooooooooooo##...",
        "..##oooooooooooooooooo##..",
        "..#oooooooooooooooooooo#..",
        ".##oooooooooooooooooooo##.",
        ".#oooooooooooooooooooooo#.",
        ".#oooooooooooooooooooooo#.",
        "##oooooooooooooooooooooo##",
        "#oooooooooooooooooooooooo#",
        "#oooooooooooooooooooooooo#",
        "#oooooooooooooooooooooooo#",
        "#oooooooooooooooooooooooo#",
        "#oooooooooooooooooooooooo#",
        "#oooooooooooooooooooooooo#",
        "##oooooooooooooooooooooo##",
        ".#oooooooooooooooooooooo#.",
        ".#oooooooooooooooooooooo#.",
        ".##oooooooooooooooooooo##.",
        "..#oooooooooooooooooooo#..",
        "..##oooooooooooooooooo##..",
        "...##oooooooooooooooo##...",
        "....###oooooooooooo###....",
        "......####oooooo####......",
        ".........###oo###.........",
    ];

    /// <summary>The centre of the room in the coordinates of its fixed group of lights.</summary>
    public static WorldPoint SourceCenter => new(19, -27);

    /// <summary>
    /// The range test runs before the lookup, so a cell outside the square yields Void instead of
    /// an index error. Rows is stored top first, hence the flip: y = 0 reads Rows[25].
    /// </summary>
    public static RandomClassicSewerCellKind GetCanonicalCell(int x, int y) =>
        (x is < 0 or >= Size || y is < 0 or >= Size ? '.' : Rows[Size - 1 - y][x]) switch
        {
            'o' => RandomClassicSewerCellKind.Floor,
            '#' => RandomClassicSewerCellKind.Wall,
            _ => RandomClassicSewerCellKind.Void,
        };

    public static CellCoord RotateLocal(CellCoord cell, int quarterTurns) =>
        cell.TurnedWithin(Size, Size, quarterTurns);

    /// <summary>
    /// A direction has no place in the room, so it is turned within a single cell, not the 26-cell
    /// square.
    /// </summary>
    public static CellCoord RotateVector(CellCoord vector, int quarterTurns) => vector.TurnedWithin(1, 1, quarterTurns);

    public static WorldPoint RotateVector(WorldPoint vector, int quarterTurns) => vector.Turned(quarterTurns);
}
