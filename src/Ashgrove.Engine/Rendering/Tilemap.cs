namespace Ashgrove.Engine;

/// <summary>Draws a layer of tiles. Cell (0, 0) has its lower left corner at the entity.</summary>
public sealed class Tilemap(float cellSize) : Renderer
{
    /// <summary>Neighbours overlap by a hair, so that no background shows between them when the camera turns.</summary>
    private const float SeamCover = 1.002f;

    private TileLayer tiles = new(cellSize);

    public float CellSize => cellSize;

    /// <summary>Whether no cell holds a tile.</summary>
    public bool IsEmpty => tiles.Painted is null;

    public Tile? this[int x, int y]
    {
        get => tiles[x, y];
        set
        {
            tiles[x, y] = value;
            InvalidateBounds();
        }
    }

    /// <summary>Shows a copy of a layer's tiles in place of its own; later changes to either leave the other be.</summary>
    public void Show(TileLayer layer)
    {
        if (layer.CellSize != cellSize)
            throw new ArgumentException($"The layer's cells are {layer.CellSize} wide, the tilemap's {cellSize}.");
        tiles = layer.Copy();
        InvalidateBounds();
    }

    public (int X, int Y) CellAt(Vector2 worldPoint) => CellAtLocal(Entity.ToLocal(worldPoint));

    protected internal override void Draw(DrawList list)
    {
        var toWorld = Entity.WorldMatrix;
        if (tiles.Painted is not { } painted || !Matrix3x2.Invert(toWorld, out var toLocal))
            return;

        var seen = list.View.Transformed(toLocal).Expanded(tiles.Reach).Intersection(painted);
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

    protected override Rect MeasureBounds() =>
        tiles.Painted?.Expanded(tiles.Reach).Transformed(Entity.WorldMatrix) ?? default;

    private (int X, int Y) CellAtLocal(Vector2 point) =>
        (Maths.FloorToInt(point.X / cellSize), Maths.FloorToInt(point.Y / cellSize));
}
