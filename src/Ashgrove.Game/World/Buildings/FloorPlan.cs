namespace Ashgrove.Game.World;

/// <summary>The walls, doors and furniture of a drawn plan, in cells from its lower left corner.</summary>
public sealed class FloorPlan
{
    private const char Doorway = ':';
    private const char Bare = '.';

    private readonly TextGrid text;

    public FloorPlan(TextGrid text)
    {
        this.text = text;
        (Width, Height) = (text.Width / 2, text.Height / 2);
        Entrances =
        [
            .. from mark in text.Marks
            where mark.Mark == Doorway
            from side in Enumerable.Range(0, 4)
            where text[mark.Cell + GroundPainter.Sides[side]] == ' '
            select (ToCells(mark.Cell), side),
        ];
        Furniture =
        [
            .. from mark in text.Marks
            where mark.Cell.x % 2 == 1 && mark.Cell.y % 2 == 1 && mark.Mark != Bare
            select (new CellCoord(mark.Cell.x / 2, mark.Cell.y / 2), Legend[mark.Mark], WallSideOf(mark.Cell)),
        ];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The doorways in outer walls, with the quarter turns from up to outward.</summary>
    public IReadOnlyList<(Vector2 At, int Turns)> Entrances { get; }

    public IReadOnlyList<(CellCoord Cell, string Name, int Turns)> Furniture { get; }

    private static Dictionary<char, string> Legend => Content.Load<Dictionary<char, string>>("maps/furniture.yaml");

    /// <summary>The straight runs of wall, with a gap at each of some further doors.</summary>
    public IEnumerable<(Vector2 From, Vector2 To)> Walls(IReadOnlySet<Vector2> furtherDoors) =>
        Runs('-', new(1, 0), furtherDoors).Concat(Runs('|', new(0, 1), furtherDoors));

    /// <summary>Whether another plan has the same walls, doors and floor, whatever stands on it.</summary>
    public bool HasShellOf(FloorPlan other) =>
        (Width, Height) == (other.Width, other.Height)
        && new CellRect(0, 0, text.Width, text.Height).Cells.All(place =>
            place.x % 2 == 1 && place.y % 2 == 1
                ? text[place] == ' ' == (other.text[place] == ' ')
                : text[place] == other.text[place]
        );

    private static Vector2 ToCells(CellCoord place) => new Vector2(place.x, place.y) / 2;

    /// <summary>Furniture stands with its back to a wall, if its cell has one.</summary>
    private int WallSideOf(CellCoord place) =>
        ((int[])[0, 2, 1, 3]).FirstOrDefault(side => text[place + GroundPainter.Sides[side]] is '-' or '|');

    /// <summary>Joins neighbouring pieces of wall into straight runs.</summary>
    private IEnumerable<(Vector2, Vector2)> Runs(char wall, CellCoord step, IReadOnlySet<Vector2> gaps)
    {
        foreach (var (first, _) in text.Marks.Where(mark => IsWall(mark.Cell) && !IsWall(mark.Cell - step * 2)))
        {
            var last = first;
            while (IsWall(last + step * 2))
                last += step * 2;
            yield return (ToCells(first - step), ToCells(last + step));
        }

        bool IsWall(CellCoord place) => text[place] == wall && !gaps.Contains(ToCells(place));
    }
}
