namespace Ashgrove.Engine;

/// <summary>A grid of tiles, kept in chunks. Cell (0, 0) has its lower left corner at the entity.</summary>
public sealed class Tilemap(float cellSize) : Renderer
{
    private const int ChunkShift = 4;
    private const int ChunkSide = 1 << ChunkShift;

    /// <summary>Neighbours overlap by a hair, so that no background shows between them when the camera turns.</summary>
    private const float SeamCover = 1.002f;

    private readonly Dictionary<(int X, int Y), Tile?[]> chunks = [];
    private Rect? localBounds;
    private float reach;

    public float CellSize => cellSize;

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
            localBounds = localBounds?.Union(cell) ?? cell;
            reach = MathF.Max(reach, (MathF.Max(size.X, size.Y) - cellSize) / 2);
            InvalidateBounds();
        }
    }

    public (int X, int Y) CellAt(Vector2 worldPoint) => CellAtLocal(Entity.ToLocal(worldPoint));

    protected internal override void Draw(DrawList list)
    {
        var toWorld = Entity.WorldMatrix;
        if (localBounds is not { } painted || !Matrix3x2.Invert(toWorld, out var toLocal))
            return;

        var seen = list.View.Transformed(toLocal).Expanded(reach).Intersection(painted);
        var (min, max) = (CellAtLocal(seen.Min), CellAtLocal(seen.Max));
        for (var y = min.Y; y <= max.Y; y++)
        for (var x = min.X; x <= max.X; x++)
        {
            if (this[x, y] is not { } tile)
                continue;
            var pose = Matrix3x2.CreateRotation(tile.QuarterTurns * MathF.PI / 2) with
            {
                Translation = new Vector2(x + 0.5f, y + 0.5f) * cellSize,
            };
            list.Stretched(
                tile.Sprite,
                tile.Sprite.AreaAt(tile.Sprite.Size * SeamCover),
                pose * toWorld,
                Color * (tile.Color ?? Color.White)
            );
        }
    }

    protected override Rect MeasureBounds() => localBounds?.Expanded(reach).Transformed(Entity.WorldMatrix) ?? default;

    private static int IndexInChunk(int x, int y) => (y & (ChunkSide - 1)) * ChunkSide + (x & (ChunkSide - 1));

    private (int X, int Y) CellAtLocal(Vector2 point) =>
        (Maths.FloorToInt(point.X / cellSize), Maths.FloorToInt(point.Y / cellSize));
}
