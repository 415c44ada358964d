/*
 * Maps world positions to square chunks and handles blocks of them by their inclusive integer
 * corners.
 */
namespace Ashgrove.Game.World;

/// <summary>A block of chunks, both corners included.</summary>
public readonly record struct ChunkRange(int MinX, int MinY, int MaxX, int MaxY)
{
    /// <summary>
    /// Rounds down, not towards zero, so x = -1 falls in chunk -1 and x = 30 in chunk 1.
    /// </summary>
    public static (int X, int Y) ChunkAt(Vector2 position) =>
        (
            Maths.FloorToInt(position.X / ChunkLoadManager.ChunkSize),
            Maths.FloorToInt(position.Y / ChunkLoadManager.ChunkSize)
        );

    public static ChunkRange Of(Rect area)
    {
        // A far edge exactly on a border takes in the next chunk: 0 to 60 gives chunks 0 to 2.
        var (min, max) = (ChunkAt(area.Min), ChunkAt(area.Max));
        return new(min.X, min.Y, max.X, max.Y);
    }

    public static ChunkRange Around((int X, int Y) chunk, int distance) =>
        new(chunk.X - distance, chunk.Y - distance, chunk.X + distance, chunk.Y + distance);

    /// <summary>
    /// Sharing one edge chunk is enough: 0 to 2 overlaps 2 to 4.
    /// </summary>
    public bool Overlaps(ChunkRange other) =>
        MinX <= other.MaxX && other.MinX <= MaxX && MinY <= other.MaxY && other.MinY <= MaxY;

    public void AddChunksTo(HashSet<(int X, int Y)> chunks)
    {
        for (var x = MinX; x <= MaxX; x++)
        for (var y = MinY; y <= MaxY; y++)
            chunks.Add((x, y));
    }

    public IEnumerable<(int X, int Y)> Chunks()
    {
        for (var x = MinX; x <= MaxX; x++)
        for (var y = MinY; y <= MaxY; y++)
            yield return (x, y);
    }
}
