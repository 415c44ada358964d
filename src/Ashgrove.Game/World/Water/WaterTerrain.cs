namespace Ashgrove.Game.World;

/// <summary>Builds a city's waters from tiles that shape themselves to their neighbours.</summary>
internal sealed class WaterTerrain(CityPlan plan)
{
    private const int DepthLevelCount = 5;
    private const float WadingSpeedFactor = 0.65f;
    private const float FlowSpeed = 1.5f;

    public void Build(Entity parent)
    {
        var zones = plan
            .Waters.Where(water => water.Zone is not null)
            .GroupBy(water => water.Zone!.Value)
            .ToDictionary(zone => zone.Key, zone => zone.SelectMany(water => water.Cells).ToHashSet());
        // The city-wide waters run on under the road bridges.
        if (plan.RoadBridges is { } bridges)
            foreach (var (zone, wet) in zones.Where(zone => zone.Key < 0))
                wet.UnionWith(bridges);
        foreach (var water in plan.Waters)
        {
            HashSet<CellCoord> wet = water.Zone is { } zone ? zones[zone] : [.. water.Cells];
            List<CellCoord> cells = [.. water.Cells.Where(cell => !plan.IsBridge(cell))];
            // The surface hangs under its bed, which carries the area and its trigger.
            var bed = parent.AddTilemap("WaterBed", plan.Grid, SortingLayers.Water);
            var surface = bed
                .Entity.AddChild("WaterSurfaceOverlay")
                .Add(new Tilemap(MapGrid.CellSize) { SortingLayer = SortingLayers.Water, Order = 1 });
            bed.Entity.Layer = surface.Entity.Layer = Layers.Water;
            bed.Entity.Add(
                new TileCollider(MapGrid.CellSize, cells.Select(cell => (cell.x, cell.y))) { IsTrigger = true }
            );
            var isFlowing = water.Flow != default;
            var area = bed.Entity.Add(new WaterArea2D());
            area.Configure(
                isFlowing ? WaterArea2D.WaterKind.Flowing : WaterArea2D.WaterKind.Still,
                WadingSpeedFactor,
                WaterArea2D.VerticalFlowDirection.Down,
                FlowSpeed,
                bed,
                surface
            );
            if (isFlowing)
                area.SetFlowDirection(new Vector2(water.Flow.x, water.Flow.y));
            area.SetSurfaceRendererNormallyEnabled(true);
            foreach (var cell in cells)
            {
                var tile = new Tile($"water/bank_{NeighbourMask(wet, cell)}", Color: new Color(Depth(wet, cell), 1, 1));
                (bed[cell.x, cell.y], surface[cell.x, cell.y]) = (tile, tile);
            }
        }
    }

    /// <summary>
    /// A stored city's banks run on under every bridge, a generated city's under the road bridges of its city-wide waters
    /// alone; the edge of the map and water not joined to this one are banks like any other.
    /// </summary>
    private bool IsWater(HashSet<CellCoord> wet, CellCoord cell) =>
        wet.Contains(cell) || plan.RoadBridges is null && plan.Grid.Cells.Contains(cell) && plan.IsBridge(cell);

    /// <summary>North 1, east 2, south 4, west 8.</summary>
    private int NeighbourMask(HashSet<CellCoord> wet, CellCoord cell) =>
        Enumerable.Range(0, 4).Sum(bit => IsWater(wet, cell + GroundPainter.Sides[-bit & 3]) ? 1 << bit : 0);

    private float Depth(HashSet<CellCoord> wet, CellCoord cell) =>
        (
            1f
            + Enumerable
                .Range(1, DepthLevelCount - 1)
                .TakeWhile(distance => GroundPainter.Sides.All(side => IsWater(wet, cell + side * distance)))
                .Count()
        ) / DepthLevelCount;
}
