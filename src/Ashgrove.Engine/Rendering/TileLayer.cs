namespace Ashgrove.Engine;

/// <summary>Tiles by cell, kept in chunks, with the area that they cover. Cell (0, 0) has its lower left corner at the origin.</summary>
public sealed class TileLayer(float cellSize)
{
    private const int ChunkShift = 4;
    private const int ChunkSide = 1 << ChunkShift;

    private readonly Dictionary<(int X, int Y), Tile?[]> chunks = [];

    /// <summary>The frozen layer that this one was copied from, whose chunks it reads until it changes them.</summary>
    private TileLayer? underlay;

    private bool isFrozen;

    public float CellSize => cellSize;

    /// <summary>The cells that hold a tile, in the layer's own units; null while none does.</summary>
    public Rect? Painted { get; private set; }

    /// <summary>How far the largest tile's sprite overhangs its cell.</summary>
    public float Reach { get; private set; }

    public Tile? this[int x, int y]
    {
        get => ChunkAt((x >> ChunkShift, y >> ChunkShift))?[IndexInChunk(x, y)];
        set
        {
            if (isFrozen)
                throw new InvalidOperationException("A frozen layer of tiles cannot change.");
            var key = (x >> ChunkShift, y >> ChunkShift);
            if (!chunks.TryGetValue(key, out var chunk))
                chunks[key] = chunk = (Tile?[]?)underlay?.ChunkAt(key)?.Clone() ?? new Tile?[ChunkSide * ChunkSide];
            chunk[IndexInChunk(x, y)] = value;
            if (value is not { Sprite.Size: var size })
                return;

            var cell = new Rect(x * cellSize, y * cellSize, cellSize, cellSize);
            Painted = Painted?.Union(cell) ?? cell;
            Reach = MathF.Max(Reach, (MathF.Max(size.X, size.Y) - cellSize) / 2);
        }
    }

    /// <summary>Lets it change no more, so that its copies can share its tiles and it can be read from any thread.</summary>
    public TileLayer Freeze()
    {
        isFrozen = true;
        return this;
    }

    /// <summary>A copy that can be changed without changing this one. A frozen layer's copy shares each chunk until it changes it.</summary>
    public TileLayer Copy()
    {
        var copy = new TileLayer(cellSize) { Painted = Painted, Reach = Reach };
        if (isFrozen)
            copy.underlay = this;
        else
        {
            copy.underlay = underlay;
            foreach (var (key, chunk) in chunks)
                copy.chunks[key] = (Tile?[])chunk.Clone();
        }
        return copy;
    }

    private Tile?[]? ChunkAt((int X, int Y) key) => chunks.GetValueOrDefault(key) ?? underlay?.ChunkAt(key);

    private static int IndexInChunk(int x, int y) => (y & (ChunkSide - 1)) * ChunkSide + (x & (ChunkSide - 1));
}
