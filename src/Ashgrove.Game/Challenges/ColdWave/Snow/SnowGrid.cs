using System.Collections.Frozen;

namespace Ashgrove.Game.Challenges;

/// <summary>The cells that snow lies in, which are those of the map's ground.</summary>
internal sealed class SnowGrid(Tilemap ground, Tilemap? road)
{
    public bool IsGone => ground.IsDestroyed;

    /// <summary>Null while no map is shown.</summary>
    public static SnowGrid? Find()
    {
        foreach (var renderer in Roster<Renderer>.Current)
        {
            if (renderer is Tilemap { Entity: { Name: "Ground", Parent: { Name: "Tilemap_World" } maps } } ground)
                return new SnowGrid(ground, maps.FindChild("Road")?.Find<Tilemap>());
        }

        return null;
    }

    public (int X, int Y) CellAt(Vector2 point) => ground.CellAt(point);

    public Vector2 CenterOf((int X, int Y) cell) =>
        ground.Entity.ToWorld(new Vector2(cell.X + 0.5f, cell.Y + 0.5f) * ground.CellSize);

    public bool HasGround((int X, int Y) cell) => (ground[cell.X, cell.Y] ?? road?[cell.X, cell.Y]) is not null;

    /// <summary>What the snow of a cell lies on: a road or a path, where feet and wheels tread it down, paving, or soft ground.</summary>
    public SnowGround GroundOf((int X, int Y) cell) =>
        road?[cell.X, cell.Y] is not null ? SnowGround.Walked
        : ground[cell.X, cell.Y] is { } tile ? Grounds.GetValueOrDefault(tile.Sprite)
        : SnowGround.Soft;

    /// <summary>Where surfaces share a tile, the more trodden one decides.</summary>
    private static FrozenDictionary<Sprite, SnowGround> Grounds => grounds.Value;

    private static readonly Lazy<FrozenDictionary<Sprite, SnowGround>> grounds = new(() =>
        GroundKind
            .All.SelectMany(pair => pair.Value.TileSprites.Select(sprite => (sprite, Ground: GroundOf(pair.Key))))
            .GroupBy(tile => tile.sprite, tile => tile.Ground)
            .ToFrozenDictionary(tiles => tiles.Key, tiles => tiles.Max())
    );

    private static SnowGround GroundOf(RandomClassicSurface surface) =>
        surface switch
        {
            RandomClassicSurface.Road
            or RandomClassicSurface.Sidewalk
            or RandomClassicSurface.Path
            or RandomClassicSurface.CheckerPath
            or RandomClassicSurface.ParkPath
            or RandomClassicSurface.ParkWalkway
            or RandomClassicSurface.ParkLakeBridgeHorizontal
            or RandomClassicSurface.ParkLakeBridgeVertical => SnowGround.Walked,
            RandomClassicSurface.Grass
            or RandomClassicSurface.ResidentialOpenLot
            or RandomClassicSurface.Playground
            or RandomClassicSurface.ForestWaterBank
            or RandomClassicSurface.ParkLakeBank => SnowGround.Soft,
            _ => SnowGround.Paved,
        };

    /// <summary>The cells whose centres lie in an area, its edges included.</summary>
    public IEnumerable<(int X, int Y)> CellsIn(Rect area)
    {
        var (min, max) = (CellAt(area.Min), CellAt(area.Max));
        for (var y = min.Y; y <= max.Y; y++)
        for (var x = min.X; x <= max.X; x++)
        {
            var center = CenterOf((x, y));
            if (area.ClosestPoint(center) == center)
                yield return (x, y);
        }
    }
}
