namespace Ashgrove.Game.World;

/// <summary>Builds a city's waters from tiles that shape themselves to their neighbours.</summary>
internal sealed class WaterTerrain(CityPlan plan)
{
    private const int DepthLevelCount = 5;

    private readonly HashSet<CellCoord> wet = [.. plan.Waters.SelectMany(water => water.Cells)];

    public void Build(Entity parent)
    {
        foreach (var water in plan.Waters)
        {
            List<CellCoord> cells = [.. water.Cells.Where(cell => !plan.IsBridge(cell))];
            var tiles = parent.AddTilemap("Water", plan.Grid, SortingLayers.Water);
            tiles.Entity.Layer = Layers.Water;
            tiles.Entity.Add(
                new TileCollider(MapGrid.CellSize, cells.Select(cell => (cell.x, cell.y))) { IsTrigger = true }
            );
            tiles.Material = tiles
                .Entity.Add(new WaterArea2D { FlowDirection = new Vector2(water.Flow.x, water.Flow.y) })
                .Material;
            foreach (var cell in cells)
                tiles[cell.x, cell.y] = new Tile(
                    $"water/bank_{NeighbourMask(cell)}",
                    Color: new Color(Depth(cell), 1, 1)
                );
        }
    }

    /// <summary>The banks run on under a bridge; the edge of the map is a bank like any other.</summary>
    private bool IsWater(CellCoord cell) => wet.Contains(cell) || plan.Grid.Cells.Contains(cell) && plan.IsBridge(cell);

    /// <summary>North 1, east 2, south 4, west 8.</summary>
    private int NeighbourMask(CellCoord cell) =>
        Enumerable.Range(0, 4).Sum(bit => IsWater(cell + GroundPainter.Sides[-bit & 3]) ? 1 << bit : 0);

    private float Depth(CellCoord cell) =>
        (
            1f
            + Enumerable
                .Range(1, DepthLevelCount - 1)
                .TakeWhile(distance => GroundPainter.Sides.All(side => IsWater(cell + side * distance)))
                .Count()
        ) / DepthLevelCount;
}
