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

    // Spawning, despawning or reordering objects, or resizing the cells, has the whole grid taken again; an object
    // that moves is taken again alone. The next look at the grid does it, so that what an interest event does is seen
    // at once.
    private bool gridStale = true;
    private readonly List<NetworkObject> moved = [];

    /// <summary>On the host: notes that an object moved in the grid, so that its cell is taken again.</summary>
    internal void OnMoved(NetworkObject networkObject)
    {
        if (!IsHost || gridStale || networkObject.HasMoved)
            return;
        networkObject.HasMoved = true;
        moved.Add(networkObject);
    }

    /// <summary>Takes the cells again where objects came, went or moved, as the next look at the grid needs them.</summary>
    private void FreshenGrid()
    {
        if (gridStale)
            TakeGrid();
        else if (moved.Count > 0)
            TakeMoved();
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
            Retake(i);
        gridStale = false;
        foreach (var networkObject in moved)
            networkObject.HasMoved = false;
        moved.Clear();
        ForgetRelevance();
    }

    private void TakeMoved()
    {
        foreach (var networkObject in moved)
        {
            networkObject.HasMoved = false;
            var place = networkObject.OrderIndex;
            if (place < ordered.Count && ordered[place] == networkObject)
                Retake(place);
        }
        moved.Clear();
        ForgetRelevance();
    }

    /// <summary>Takes a place's cell again; where it changed, each guest's next walk brings the copy in line.</summary>
    private void Retake(int place)
    {
        var now = PlaceOf(place);
        if (now == grid[place])
            return;
        grid[place] = now;
        MarkUndecided(place);
    }

    private void MarkUndecided(int place)
    {
        foreach (var guest in guests)
            guest.Undecided.Add(place);
    }

    private GridPlace PlaceOf(int place)
    {
        if (ordered[place] is not { IsSpawned: true } networkObject)
            return new GridPlace(-1, -1, default);
        if (networkObject.AlwaysRelevant)
            return new GridPlace(networkObject.Slot, -1, default);
        var position = networkObject.InterestPosition;
        var low = new Vector2(MathF.Floor(position.X / cellSize), MathF.Floor(position.Y / cellSize)) * cellSize;
        var before = grid[place];
        // Most objects stay in their cell from one tick to the next.
        var cell =
            before.Slot == networkObject.Slot && before.Cell >= 0 && before.Low == low ? before.Cell : CellOf(low);
        return new GridPlace(networkObject.Slot, cell, low);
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
        gridStale = true;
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
