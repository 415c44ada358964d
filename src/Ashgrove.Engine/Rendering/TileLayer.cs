namespace Ashgrove.Engine;

/// <summary>Tiles by cell, kept in chunks, with the area that they cover. Cell (0, 0) has its lower left corner at the origin.</summary>
public sealed class TileLayer(float cellSize)
{
    private const int ChunkShift = 4;
    private const int ChunkSide = 1 << ChunkShift;

    private readonly Dictionary<(int X, int Y), Tile?[]> chunks = [];

    public float CellSize => cellSize;

    /// <summary>The cells that hold a tile, in the layer's own units; null while none does.</summary>
    public Rect? Painted { get; private set; }

    /// <summary>How far the largest tile's sprite overhangs its cell.</summary>
    public float Reach { get; private set; }

    public Tile? this[int x, int y]
    {
        get => chunks.GetValueOrDefault((x >> ChunkShift, y >> ChunkShift))?[IndexInChunk(x, y)];
        set
        {
            if (!chunks.TryGetValue((x >> ChunkShift, y >> ChunkShift), out var chunk))
                chunks[(x >> ChunkShift, y >> ChunkShift)] = chunk = new Tile?[ChunkSide * ChunkSide];
            chunk[IndexInChunk(x, y)] = value;
            if (value is not { Sprite.Size: var size })
                return;

            var cell = new Rect(x * cellSize, y * cellSize, cellSize, cellSize);
            Painted = Painted?.Union(cell) ?? cell;
            Reach = MathF.Max(Reach, (MathF.Max(size.X, size.Y) - cellSize) / 2);
        }
    }

    /// <summary>A copy that can be changed without changing this one.</summary>
    public TileLayer Copy()
    {
        var copy = new TileLayer(cellSize) { Painted = Painted, Reach = Reach };
        foreach (var (key, chunk) in chunks)
            copy.chunks[key] = (Tile?[])chunk.Clone();
        return copy;
    }

    private static int IndexInChunk(int x, int y) => (y & (ChunkSide - 1)) * ChunkSide + (x & (ChunkSide - 1));
}
