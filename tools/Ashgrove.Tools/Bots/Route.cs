/*
 * Finds walks for the bot by a breadth-first search over square cells of the navigation grid. Find
 * marks the cells around all the places as goals, spreads out from the start and stops at the
 * first goal cell it takes from the queue, which is the one with the fewest steps. The caller then
 * asks Next on each frame where to head. A Route is used up as it is walked, because Next drops
 * the waypoints that have been reached.
 */
namespace Ashgrove.Tools;

/// <summary>A walk over open ground to the nearest of several places.</summary>
internal sealed class Route
{
    private const float Cell = 0.5f;
    /// <summary>
    /// At 0.25 square units a cell, the search gives up after about 3000 square units of open
    /// ground.
    /// </summary>
    private const int MostCells = 12000;
    private const float WaypointReach = 0.45f;

    private readonly Stack<Vector2> waypoints = [];

    private Route(Vector2 goal) => Goal = goal;

    public Vector2 Goal { get; }

    /// <summary>
    /// Neighbouring pairs are the four steps: (0, 1), (1, 0), (0, -1) and (-1, 0).
    /// </summary>
    private static ReadOnlySpan<int> Turns => [0, 1, 0, -1, 0];

    /// <summary>Null when none of the places can be reached within a short walk.</summary>
    /// <param name="slack">How many cells short of a place the walk may end.</param>
    public static Route? Find(Vector2 from, IEnumerable<Vector2> places, int slack)
    {
        var (grid, goals) = (NavigationGrid.Current, CellsAround(places, slack));
        if (goals.Count == 0 || grid.NearestOpen(from, 1.5f) is not { } open)
            return null;
        var start = CellAt(open);
        var cameFrom = new Dictionary<(int X, int Y), (int X, int Y)> { [start] = start };
        var frontier = new Queue<(int X, int Y)>([start]);
        while (cameFrom.Count < MostCells && frontier.TryDequeue(out var cell))
        {
            if (goals.TryGetValue(cell, out var goal))
            {
                var route = new Route(goal);
                // Goes back from the goal and pushes, so the first step ends on top of the stack.
                // The start cell is left out; a start that is already a goal gives no waypoints,
                // and Next returns Goal at once.
                for (; cell != start; cell = cameFrom[cell])
                    route.waypoints.Push(CenterOf(cell));
                return route;
            }
            for (var i = 0; i < 4; i++)
                if (
                    (cell.X + Turns[i], cell.Y + Turns[i + 1]) is var next
                    && grid.IsOpen(CenterOf(next))
                    && cameFrom.TryAdd(next, cell)
                )
                    frontier.Enqueue(next);
        }
        return null;
    }

    /// <summary>Where to head for from a position on the way.</summary>
    public Vector2 Next(Vector2 position)
    {
        while (waypoints.TryPeek(out var waypoint) && position.IsWithin(WaypointReach, waypoint))
            waypoints.Pop();
        return waypoints.TryPeek(out var next) ? next : Goal;
    }

    private static Dictionary<(int X, int Y), Vector2> CellsAround(IEnumerable<Vector2> places, int slack)
    {
        Dictionary<(int X, int Y), Vector2> cells = [];
        foreach (var place in places)
        {
            var center = CellAt(place);
            for (var y = -slack; y <= slack; y++)
            for (var x = -slack; x <= slack; x++)
                cells[(center.X + x, center.Y + y)] = place;
        }
        return cells;
    }

    /// <summary>
    /// Rounds down, not toward zero: -0.3 lies in cell -1, whose center is -0.25.
    /// </summary>
    private static (int X, int Y) CellAt(Vector2 point) =>
        (Maths.FloorToInt(point.X / Cell), Maths.FloorToInt(point.Y / Cell));

    private static Vector2 CenterOf((int X, int Y) cell) => new Vector2(cell.X + 0.5f, cell.Y + 0.5f) * Cell;
}
