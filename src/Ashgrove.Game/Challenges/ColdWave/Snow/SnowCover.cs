/*
 * Shows snow as quads over the visible cells, with the depth of each cell kept in reusable chunks
 * around the view. UpdateVisibleChunks sets the centre, recycles far chunks and marks the rest as
 * requested. OnLateFrame then works out the nearest requested ones within a budget and eases the
 * depths, and Draw reads whatever the chunks hold. A chunk that waits its turn keeps its older
 * look, so the picture can trail the save by some frames.
 */
using System.Diagnostics;

namespace Ashgrove.Game.Challenges;

/// <summary>Draws the snow on the ground, from chunks around the view that are worked out a few in a frame.</summary>
internal sealed class SnowCover : Renderer
{
    private const double ChunkWorkBudgetSeconds = 0.00075;
    private const int MaximumCompletedChunksPerFrame = 2;
    private const int MaximumChunkReach = 4;
    private const float SettleSeconds = 2;

    private readonly SnowField snow;
    private readonly HeatTracker heat;
    private readonly Dictionary<(int X, int Y), SnowChunk> visibleChunks = [];
    private readonly Stack<SnowChunk> spareChunks = [];
    private (int X, int Y) visibleCenterChunk;

    public SnowCover(SnowField snow, HeatTracker heat)
    {
        (this.snow, this.heat) = (snow, heat);
        (SortingLayer, Order, Material) = (SortingLayers.RoadPainting, 1, new Material("ground-snow"));
    }

    /// <summary>Keeps the chunks around a view, and asks for each to be worked out anew.</summary>
    public void UpdateVisibleChunks(Rect view)
    {
        var chunkWidth = snow.Grid.CenterOf((0, 0)).DistanceTo(snow.Grid.CenterOf((ColdWaveSystem.SnowChunkSize, 0)));
        // Half the longer side in chunks, rounded up: a view 40 wide with chunks 16 wide gives 2,
        // so 5 by 5 chunks are kept.
        var reach = Math.Clamp(
            Maths.CeilToInt(MathF.Max(view.Width, view.Height) / 2 / chunkWidth),
            1,
            MaximumChunkReach
        );
        var center = visibleCenterChunk = SnowField.Split(snow.Grid.CellAt(view.Center)).Chunk;

        foreach (var (place, chunk) in visibleChunks)
        {
            // The larger of the two distances counts, which matches the square filled below. Spare
            // chunks keep their arrays for reuse.
            if (
                Math.Max(Math.Abs(place.X - center.X), Math.Abs(place.Y - center.Y)) > reach
                && visibleChunks.Remove(place)
            )
                spareChunks.Push(chunk);
        }

        for (var y = center.Y - reach; y <= center.Y + reach; y++)
        for (var x = center.X - reach; x <= center.X + reach; x++)
            ChunkAt((x, y)).RenderRequested = true;
    }

    protected override void OnLateFrame()
    {
        // Comes before the easing, so that new targets already move the depths in this frame.
        ProcessPendingChunkWork();
        foreach (var chunk in visibleChunks.Values)
            chunk.Ease(Time.Delta / SettleSeconds);
    }

    /// <summary>Each quad spans the centres of four cells and carries them as its colour, for the shader to round off.</summary>
    protected override void Draw(DrawList list)
    {
        var (min, max) = (snow.Grid.CellAt(list.View.Min), snow.Grid.CellAt(list.View.Max));
        // Starts one cell early because a quad begins at its cell's centre: the near half of the
        // first cell belongs to the quad before it.
        for (var y = min.Y - 1; y <= max.Y; y++)
        for (var x = min.X - 1; x <= max.X; x++)
        {
            var (a, b, c, d) = (ByteAt((x, y)), ByteAt((x + 1, y)), ByteAt((x, y + 1)), ByteAt((x + 1, y + 1)));
            // Or-ing the bytes keeps any depth or thaw bit, so one test covers all four corners.
            if (!SnowCorner.IsBare(a | b | c | d))
                DrawQuad(
                    list,
                    snow.Grid.CenterOf((x, y)),
                    snow.Grid.CenterOf((x + 1, y + 1)),
                    Color.FromBytes(a, b, c, d)
                );
        }
    }

    protected override Rect MeasureBounds() => Rect.Everywhere;

    private static void DrawQuad(DrawList list, Vector2 min, Vector2 max, Color corners)
    {
        // All four vertices get the same colour, so its channels reach the shader unblended, and
        // the texture coordinates tell the place between the cells.
        var (first, opposite) = (list.VertexAt(min, Vector2.Zero, corners), list.VertexAt(max, Vector2.One, corners));
        list.Triangle(
            Sprite.White.Texture,
            first,
            list.VertexAt(min with { X = max.X }, Vector2.UnitX, corners),
            opposite
        );
        list.Triangle(
            Sprite.White.Texture,
            first,
            opposite,
            list.VertexAt(max with { X = min.X }, Vector2.UnitY, corners)
        );
    }

    /// <summary>A cell as it is drawn now: bare until its chunk has been worked out.</summary>
    public SnowCorner CornerAt((int X, int Y) cell)
    {
        var (chunk, local) = SnowField.Split(cell);
        return visibleChunks.GetValueOrDefault(chunk)?.CornerAt(local) ?? default;
    }

    private int ByteAt((int X, int Y) cell) => CornerAt(cell).Byte;

    private SnowChunk ChunkAt((int X, int Y) place)
    {
        if (visibleChunks.TryGetValue(place, out var chunk))
            return chunk;

        // A spare chunk still holds the depths of its old place until Reset clears them; its first
        // Evaluate then shows the snow at once, without easing.
        chunk = visibleChunks[place] = spareChunks.TryPop(out var spare) ? spare : new SnowChunk();
        chunk.Reset(place);
        return chunk;
    }

    private void ProcessPendingChunkWork()
    {
        var start = Stopwatch.GetTimestamp();
        // The time is checked after a chunk, so one gets done however slow it is. Evaluate clears
        // the request, which moves the search on to the next nearest; 81 chunks at the full reach
        // take at least 41 frames.
        for (var done = 0; done < MaximumCompletedChunksPerFrame && NearestRequested() is { } chunk; done++)
        {
            chunk.Evaluate(snow, heat, SaveData.Current);
            if (Stopwatch.GetElapsedTime(start).TotalSeconds >= ChunkWorkBudgetSeconds)
                return;
        }
    }

    private SnowChunk? NearestRequested()
    {
        (SnowChunk? Chunk, int DistanceSquared) nearest = (null, int.MaxValue);
        // Squared distances give the same order without a root; with no request left, the null
        // result ends the caller's loop.
        foreach (var (place, chunk) in visibleChunks)
        {
            var (x, y) = (place.X - visibleCenterChunk.X, place.Y - visibleCenterChunk.Y);
            if (chunk.RenderRequested && x * x + y * y < nearest.DistanceSquared)
                nearest = (chunk, x * x + y * y);
        }

        return nearest.Chunk;
    }
}
