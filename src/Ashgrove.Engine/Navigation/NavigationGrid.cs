namespace Ashgrove.Engine;

/// <summary>The open plane less the colliders that block navigation. Its tiles are worked out when they are first asked for.</summary>
public sealed class NavigationGrid
{
    internal const float CellSize = 0.5f;

    /// <summary>Cells whose centre is this close to an obstacle are closed.</summary>
    private const float Clearance = 0.4f;
    private const int TileShift = 5;
    private const int TileSide = 1 << TileShift;

    private readonly List<Collider> unfiled = [];
    private readonly Dictionary<(int X, int Y), List<Fixture>> obstacles = [];
    private readonly Dictionary<(int X, int Y), bool[]> tiles = [];
    private (int X, int Y) lastTileKey;
    private bool[]? lastTile;

    public static NavigationGrid Current => Scene.Current.Slot<NavigationGrid>();

    /// <summary>Rises whenever the obstacles may have changed.</summary>
    internal int Version { get; private set; }

    /// <summary>Forgets the tiles. Call it after destroying or disabling obstacles.</summary>
    public void Refresh()
    {
        tiles.Clear();
        lastTile = null;
        Version++;
    }

    /// <summary>Lets go of destroyed obstacles everywhere, also in tiles that nobody will ask for again.</summary>
    public void ForgetDestroyed()
    {
        unfiled.RemoveAll(collider => collider.IsDestroyed);
        foreach (var fixtures in obstacles.Values)
            fixtures.RemoveAll(fixture => fixture.Collider.IsDestroyed);
        Refresh();
    }

    public bool IsOpen(Vector2 point) => CellAt(point) is var (x, y) && IsOpen(x, y);

    /// <summary>Whether an agent can walk straight from one point to another. It may start and end beside a wall.</summary>
    public bool IsStraightWalk(Vector2 from, Vector2 to)
    {
        var (length, direction) = (from.DistanceTo(to), from.DirectionTo(to));
        for (var walked = CellSize * 0.6f; walked < length - CellSize * 0.6f; walked += CellSize * 0.7f)
        {
            if (!IsOpen(from + direction * walked))
                return false;
        }
        return true;
    }

    /// <summary>The nearest open place within a distance, or null.</summary>
    public Vector2? NearestOpen(Vector2 point, float maxDistance)
    {
        if (IsOpen(point))
            return point;

        var (center, reach) = (CellAt(point), Maths.CeilToInt(maxDistance / CellSize));
        Vector2? best = null;
        for (var y = center.Y - reach; y <= center.Y + reach; y++)
        for (var x = center.X - reach; x <= center.X + reach; x++)
        {
            if (CenterOf(x, y).DistanceTo(point) is var distance && distance <= maxDistance && IsOpen(x, y))
                (best, maxDistance) = (CenterOf(x, y), distance);
        }
        return best;
    }

    internal static (int X, int Y) CellAt(Vector2 point) =>
        (Maths.FloorToInt(point.X / CellSize), Maths.FloorToInt(point.Y / CellSize));

    internal static Vector2 CenterOf(int x, int y) => new Vector2(x + 0.5f, y + 0.5f) * CellSize;

    /// <summary>Its shape is read later, when its entity has been placed.</summary>
    internal void AddObstacle(Collider collider)
    {
        unfiled.Add(collider);
        Refresh();
    }

    internal bool IsOpen(int x, int y)
    {
        var key = (x >> TileShift, y >> TileShift);
        if (lastTile is null || key != lastTileKey)
            (lastTileKey, lastTile) = (key, tiles.GetValueOrDefault(key) ?? (tiles[key] = FindClosedCells(key)));
        return !lastTile[(y & (TileSide - 1)) * TileSide + (x & (TileSide - 1))];
    }

    private static ((int X, int Y) Min, (int X, int Y) Max) CellsNear(Fixture fixture) =>
        (CellAt(fixture.Bounds.Expanded(Clearance).Min), CellAt(fixture.Bounds.Expanded(Clearance).Max));

    private bool[] FindClosedCells((int X, int Y) tile)
    {
        FileNewObstacles();
        var closed = new bool[TileSide * TileSide];
        var (left, bottom) = (tile.X * TileSide, tile.Y * TileSide);
        var fixtures = obstacles.GetValueOrDefault(tile) ?? [];
        fixtures.RemoveAll(fixture => fixture.Collider.IsDestroyed);
        foreach (var fixture in fixtures.Where(fixture => fixture.Collider.Enabled))
        {
            var (min, max) = CellsNear(fixture);
            for (var y = Math.Max(min.Y, bottom); y <= Math.Min(max.Y, bottom + TileSide - 1); y++)
            for (var x = Math.Max(min.X, left); x <= Math.Min(max.X, left + TileSide - 1); x++)
                closed[(y - bottom) * TileSide + x - left] |=
                    fixture.Shape.DistanceTo(CenterOf(x, y), out _) < Clearance;
        }
        return closed;
    }

    private void FileNewObstacles()
    {
        foreach (var collider in unfiled)
        foreach (var fixture in collider.Fixtures)
        {
            var (min, max) = CellsNear(fixture);
            for (var y = min.Y >> TileShift; y <= max.Y >> TileShift; y++)
            for (var x = min.X >> TileShift; x <= max.X >> TileShift; x++)
                (obstacles.GetValueOrDefault((x, y)) ?? (obstacles[(x, y)] = [])).Add(fixture);
        }
        unfiled.Clear();
    }
}
