/*
 * Turns a sewer drawn as text into a SewerPlan. Marks in the drawing give the walls, floor, exits,
 * key boxes and lamps, while number lists beside it give the gates, key walls and boss room. The
 * plan is made when first asked for and then kept by this instance.
 */
namespace Ashgrove.Game.World;

/// <summary>The sewer under both stored cities: <c>content/maps/sewer.yaml</c>.</summary>
public sealed class FixedSewer
{
    public static FixedSewer Stored => Content.Load<FixedSewer>("maps/sewer.yaml");

    public required Vector2 Origin { get; init; }
    public required string Cells { get; init; }
    public required List<Gate> Gates { get; init; }
    public required int[] BossRoom { get; init; }
    public required int[] BossTrigger { get; init; }
    public List<KeyWall> KeyWalls { get; init; } = [];

    public SewerPlan Plan => field ??= MakePlan(new TextGrid(Cells));

    private static CellRect ToRect(int[] numbers) => new(numbers[0], numbers[1], numbers[2], numbers[3]);

    /// <summary>
    /// A mark's place in the string gives its number: in "ABCD", C has index 2 and becomes 3. A
    /// mark drawn twice makes ToDictionary throw.
    /// </summary>
    private static Dictionary<int, CellCoord> Numbered(TextGrid text, string marks) =>
        text
            .Marks.Where(entry => marks.Contains(entry.Mark))
            .ToDictionary(entry => marks.IndexOf(entry.Mark) + 1, entry => entry.Cell);

    /// <summary>
    /// Exits, key boxes and lamps need no case of their own: their marks fall through to floor, so
    /// the cell under them can be walked on.
    /// </summary>
    private static RandomClassicSewerCellKind KindOf(char mark) =>
        mark switch
        {
            '#' => RandomClassicSewerCellKind.Wall,
            ' ' or '~' => RandomClassicSewerCellKind.Void,
            _ => RandomClassicSewerCellKind.Floor,
        };

    private SewerPlan MakePlan(TextGrid text)
    {
        var grid = new MapGrid(Origin, text.Width, text.Height);
        // A gate with keys 1 and 3 gets the mask 1 + 4 = 5 and the route "sewer.route_1_3"; one
        // that lists four keys gets the final route. The mask is a sum, so a key must not be
        // listed twice: 1 and 1 would give 2, the bit of key 2.
        return new SewerPlan(grid, grid.Cells, cell => KindOf(text[cell]))
        {
            Exits = Numbered(text, "1234"),
            KeyBoxes = Numbered(text, "ABCD"),
            Gates = Gates.ConvertAll(gate => new SewerPlan.Gate(
                ToRect(gate.At),
                gate.At[2] > gate.At[3],
                gate.Keys.Sum(key => 1 << (key - 1)),
                gate.Keys.Length == SewerKeys.Count
                    ? SewerPlan.Gate.FinalRoute
                    : $"sewer.route_{string.Join('_', gate.Keys)}"
            )),
            Lights = [.. text.Marks.Where(entry => entry.Mark == '*').Select(entry => entry.Cell)],
            BossRoom = ToRect(BossRoom),
            BossTrigger = ToRect(BossTrigger),
            KeyWalls = KeyWalls.ConvertAll(wall => new SewerPlan.KeyWall(ToRect(wall.At), wall.Key)),
        };
    }

    public sealed class KeyWall
    {
        public required int[] At { get; init; }
        public required int Key { get; init; }
    }

    public sealed class Gate
    {
        public required int[] At { get; init; }
        public required int[] Keys { get; init; }
    }
}
