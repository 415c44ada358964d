namespace Ashgrove.Game.Challenges;

/// <summary>The cells that things of one kind keep free of snow. A cell stays covered until its last owner has gone.</summary>
internal sealed class CoveredCells<TOwner>
    where TOwner : class
{
    private readonly Dictionary<TOwner, (int X, int Y)[]> cellsByOwner = [];
    private readonly Dictionary<(int X, int Y), int> refCounts = [];

    public IReadOnlyCollection<TOwner> Owners => cellsByOwner.Keys;

    public bool Contains((int X, int Y) cell) => refCounts.ContainsKey(cell);

    public void Add(TOwner owner, IEnumerable<(int X, int Y)> cells)
    {
        Remove(owner);
        foreach (var cell in cellsByOwner[owner] = [.. cells])
            refCounts[cell] = refCounts.GetValueOrDefault(cell) + 1;
    }

    public void Remove(TOwner owner)
    {
        if (!cellsByOwner.Remove(owner, out var cells))
            return;

        foreach (var cell in cells)
        {
            if (--refCounts[cell] == 0)
                refCounts.Remove(cell);
        }
    }
}
