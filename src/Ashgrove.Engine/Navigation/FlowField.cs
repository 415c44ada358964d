/*
 * Spreads costs outward from a goal over a square window of grid cells, then lets walkers go
 * downhill on them. Search must run before WaypointFrom, as it places the window and fills the
 * costs. FlowFields shares an instance among agents and may search it again for another goal, so
 * Search resets what the last one left.
 */
namespace Ashgrove.Engine;

/// <summary>The walking distance to one goal from every cell of a window around it.</summary>
internal sealed class FlowField(NavigationGrid grid)
{
    private const int Reach = 88;
    private const int Side = 2 * Reach + 1;
    private const ushort Unreached = ushort.MaxValue;
    private const int StraightCost = 2;
    private const int DiagonalCost = 3;
    private const int LookAheadCells = 8;

    private readonly ushort[] costs = new ushort[Side * Side];
    private readonly bool[] open = new bool[Side * Side];
    /// <summary>
    /// A step costs at most 3, so the queued costs lie between cost and cost + 3, and four queues
    /// picked by cost modulo 4 keep them apart: 5 goes to queue 1.
    /// </summary>
    private readonly Queue<int>[] frontiers =
    [
        [],
        [],
        [],
        [],
    ];
    private (int X, int Y) corner;

    public Vector2 Goal { get; private set; }
    public int GridVersion { get; private set; } = -1;
    public int LastUsedFrame { get; set; }

    /// <summary>The four straight neighbours, then the diagonal ones.</summary>
    private static ReadOnlySpan<int> Neighbours => [1, -1, Side, -Side, Side + 1, Side - 1, -Side + 1, -Side - 1];

    public void Search(Vector2 goal)
    {
        (Goal, GridVersion) = (goal, grid.Version);
        var start = NavigationGrid.CellAt(grid.NearestOpen(goal, 2) ?? goal);
        corner = (start.X - Reach, start.Y - Reach);
        // The rim stays closed, so the search never looks up a neighbour outside the arrays.
        for (var y = 1; y < Side - 1; y++)
        for (var x = 1; x < Side - 1; x++)
            open[y * Side + x] = grid.IsOpen(corner.X + x, corner.Y + y);

        Array.Fill(costs, Unreached);
        var waiting = Visit(Reach * Side + Reach, 0);
        for (var cost = 0; waiting > 0; cost++)
        {
            for (; frontiers[cost % frontiers.Length].TryDequeue(out var cell); waiting--)
            {
                // A cell queued again at a lower cost leaves its old entry behind, which the cost
                // test skips.
                for (var i = 0; costs[cell] == cost && i < Neighbours.Length; i++)
                    waiting += open[cell + Neighbours[i]]
                        ? Visit(cell + Neighbours[i], cost + (i < 4 ? StraightCost : DiagonalCost))
                        : 0;
            }
        }
    }

    /// <summary>The farthest of the next cells of the way that can be walked to straight, or null when there is no way.</summary>
    public Vector2? WaypointFrom(Vector2 position)
    {
        var (x, y) = NavigationGrid.CellAt(position);
        if (x - corner.X is < 1 or >= Side - 1 || y - corner.Y is < 1 or >= Side - 1)
            return null;

        var cell = (y - corner.Y) * Side + x - corner.X;
        Vector2? waypoint = null;
        for (var i = 0; i < LookAheadCells && Downhill(cell) is var next && next != cell; i++, cell = next)
        {
            var center = NavigationGrid.CenterOf(corner.X + next % Side, corner.Y + next / Side);
            // The first cell is taken untested, so a walker hard against a wall still gets a
            // waypoint.
            if (waypoint is not null && !grid.IsStraightWalk(position, center))
                break;
            waypoint = center;
        }
        return waypoint;
    }

    private int Visit(int cell, int cost)
    {
        if (cost >= costs[cell])
            return 0;
        costs[cell] = (ushort)cost;
        frontiers[cost % frontiers.Length].Enqueue(cell);
        return 1;
    }

    /// <summary>
    /// An unreached cell holds the highest cost, so a walker there steps to its cheapest reached
    /// neighbour. With nothing lower around, as at the goal, the cell itself returns and ends the
    /// caller's loop.
    /// </summary>
    private int Downhill(int cell)
    {
        var best = cell;
        foreach (var offset in Neighbours)
        {
            if (costs[cell + offset] < costs[best])
                best = cell + offset;
        }
        return best;
    }
}
