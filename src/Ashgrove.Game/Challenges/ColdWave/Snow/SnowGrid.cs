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

    /// <summary>A road or a path, where feet and wheels tread the snow down.</summary>
    public bool IsWalked((int X, int Y) cell) =>
        road?[cell.X, cell.Y] is not null || ground[cell.X, cell.Y] is { } tile && WalkedTiles.Contains(tile.Sprite);

    private HashSet<Sprite> WalkedTiles =>
        field ??= [
            .. Walked.SelectMany(surface => GroundKind.All.TryGetValue(surface, out var kind) ? kind.TileSprites : []),
        ];

    private static RandomClassicSurface[] Walked =>
        [
            RandomClassicSurface.Road,
            RandomClassicSurface.Sidewalk,
            RandomClassicSurface.Path,
            RandomClassicSurface.CheckerPath,
            RandomClassicSurface.ParkPath,
            RandomClassicSurface.ParkWalkway,
        ];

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
