namespace Ashgrove.Net;

// The host's interest grid: each object's cell, taken once for all the guests of a tick rather than once for each.
public sealed partial class NetSession
{
    private const byte Known = 1;
    private const byte InWithoutMargin = 2;
    private const byte InWithMargin = 4;

    // Indexed by the place in the order of spawning.
    private GridPlace[] grid = [];

    // The cells that objects stood in, each numbered by its low corner; they are forgotten when they grow many.
    private readonly Dictionary<Vector2, int> cellsByCorner = [];
    private readonly List<Vector2> cellCorners = [];

    // For the guest being brought in line: what each cell is to it, found as its objects are met.
    private byte[] relevance = [];

    // Anything that moves an object in the grid, spawns or despawns one, changes a circle or resizes the cells counts
    // as a change, and the next look at the grid takes it again: what an interest event does is seen at once.
    private int gridChanges;
    private int gridTaken = -1;

    /// <summary>Notes that an object moved in the grid, so that the grid is taken again.</summary>
    internal void OnGridChanged() => gridChanges++;

    /// <summary>An object's cell and slot, at its place in the order of spawning; the slot is -1 when it is not spawned.</summary>
    private GridPlace CellAt(int place)
    {
        if (gridTaken != gridChanges)
            TakeGrid();
        return grid[place];
    }

    private void TakeGrid()
    {
        if (cellCorners.Count > 4 * ordered.Count + 1024)
            ForgetCells();
        if (grid.Length < ordered.Count)
        {
            var length = grid.Length;
            Array.Resize(ref grid, Math.Max(ordered.Count, length * 2));
            Array.Fill(grid, new GridPlace(-1, -1, default), length, grid.Length - length);
        }
        for (var i = 0; i < ordered.Count; i++)
        {
            if (ordered[i] is not { IsSpawned: true } networkObject)
            {
                grid[i] = new GridPlace(-1, -1, default);
                continue;
            }
            if (networkObject.AlwaysRelevant)
            {
                grid[i] = new GridPlace(networkObject.Slot, -1, default);
                continue;
            }
            var position = networkObject.InterestPosition;
            var low = new Vector2(MathF.Floor(position.X / cellSize), MathF.Floor(position.Y / cellSize)) * cellSize;
            var before = grid[i];
            // Most objects stay in their cell from one tick to the next.
            var cell =
                before.Slot == networkObject.Slot && before.Cell >= 0 && before.Low == low ? before.Cell : CellOf(low);
            grid[i] = new GridPlace(networkObject.Slot, cell, low);
        }
        gridTaken = gridChanges;
        ForgetRelevance();
    }

    private int CellOf(Vector2 low)
    {
        if (cellsByCorner.TryGetValue(low, out var cell))
            return cell;
        cell = cellCorners.Count;
        cellsByCorner.Add(low, cell);
        cellCorners.Add(low);
        return cell;
    }

    /// <summary>Numbers the cells afresh on the next take of the grid.</summary>
    private void ForgetCells()
    {
        cellsByCorner.Clear();
        cellCorners.Clear();
        Array.Fill(grid, new GridPlace(-1, -1, default));
        gridChanges++;
    }

    private void ForgetRelevance()
    {
        if (relevance.Length < cellCorners.Count)
            relevance = new byte[Math.Max(cellCorners.Count, relevance.Length * 2)];
        else
            Array.Clear(relevance, 0, cellCorners.Count);
    }

    /// <summary>An object's slot, the number of its cell (-1 when it is always relevant) and the cell's low corner.</summary>
    private readonly record struct GridPlace(int Slot, int Cell, Vector2 Low);
}
