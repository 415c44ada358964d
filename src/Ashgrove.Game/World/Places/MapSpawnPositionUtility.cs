/*
 * Picks positions by two routes: a generated city offers the safe spawns listed in its layout, a
 * fixed map random street points. Most picks are then tested with a physics circle against
 * obstacles. The current save record's map id selects the route, and also decides whether clamping
 * to the bounds does anything. Only the first spawn of a city comes from its seed instead of a
 * random draw or a search.
 */
namespace Ashgrove.Game.World;

/// <summary>Finds free places inside the map.</summary>
public static class MapSpawnPositionUtility
{
    /// <summary>The letters "INIT".</summary>
    private const uint SpawnStream = 1229867348;

    /// <summary>
    /// Includes the first draw, so at most 49 redraws follow; the fiftieth point is returned
    /// without a test.
    /// </summary>
    private const int FixedMapTries = 50;

    public static bool IsRandomClassicActive => SaveData.Existing?.mapId == MapIds.Generated;

    private static List<WorldPoint> SafeSpawns => GeneratedCities.Of(SaveData.Current).SafeSpawnPositions;

    /// <summary>The same for a city on every device.</summary>
    public static Vector2 GetInitialRandomClassicSpawn(RandomClassicMapLayout layout) =>
        layout
            .SafeSpawnPositions[
                (int)((uint)RandomMapSeedUtility.Combine(layout.Seed, SpawnStream) % layout.SafeSpawnPositions.Count)
            ]
            .ToVector();

    /// <summary>A free place anywhere on the running map.</summary>
    public static Vector2 GetRandomSpawn(float clearance)
    {
        if (IsRandomClassicActive)
            return GetRandomClassicSafeSpawn(clearance);

        var map = FixedMap.Of(SaveData.Current.mapId);
        var position = map.RandomStreetPoint();
        for (var i = 1; i < FixedMapTries && !IsFree(position, clearance); i++)
            position = map.RandomStreetPoint();
        return position;
    }

    public static Vector2 GetRandomClassicSafeSpawn(float checkRadius)
    {
        var spawns = SafeSpawns;
        var start = Rng.Range(0, spawns.Count);
        for (var i = 0; i < spawns.Count; i++)
        {
            // Wrapping round from a random start tries each spawn once: with 5 spawns and start 3,
            // the order is 3, 4, 0, 1, 2.
            var candidate = spawns[(start + i) % spawns.Count].ToVector();
            if (IsFree(candidate, checkRadius))
                return candidate;
        }

        Log.Error("[RandomClassicMap] 런타임 장애물 검사까지 통과한 안전 스폰 위치를 찾지 못했습니다.");
        // With every spawn blocked, the caller still gets a position, the one tried first.
        return spawns[start].ToVector();
    }

    /// <summary>
    /// Takes the closest free spawn; if none is free, the first of the layout's list, which need
    /// not be the closest. Outside a generated city the preferred position comes back untested.
    /// </summary>
    public static Vector2 GetNearestRandomClassicSafeSpawn(Vector2 preferred, float checkRadius) =>
        IsRandomClassicActive
            ? SafeSpawns
                .Select(spawn => spawn.ToVector())
                .OrderBy(spawn => spawn.DistanceTo(preferred))
                .FirstOrDefault(spawn => IsFree(spawn, checkRadius), SafeSpawns[0].ToVector())
            : preferred;

    /// <summary>The square of the generated city.</summary>
    public static Rect GetPlayableBounds()
    {
        // The loaded layout's width comes first; before one is loaded, the record's size preset
        // gives the width, or the normal preset without a record.
        var cells = RandomClassicMapRuntime.CurrentLayout?.Width
            ?? GeneratedCities
                .Profile.GetMapSizePresetOrThrow(
                    SaveData.Existing?.randomMapSizePreset ?? RandomClassicMapSizePreset.Normal,
                    GenerationLog.Game
                )
                .mapSize;
        return Rect.FromCenter(Vector2.Zero, new Vector2(cells * RandomClassicMapConstants.CellSize));
    }

    /// <summary>Always true on a fixed map.</summary>
    public static bool IsInsidePlayableBounds(Vector2 position, float margin) =>
        ClampInsidePlayableBounds(position, margin) == position;

    /// <summary>No more than half the shorter side, so that some ground is always left.</summary>
    public static float ClampMargin(float margin, Rect bounds) =>
        Math.Clamp(margin, 0, MathF.Max(0, MathF.Min(bounds.Width, bounds.Height) / 2));

    public static Vector2 ClampInsidePlayableBounds(Vector2 position, float margin)
    {
        if (!IsRandomClassicActive)
            return position;
        var bounds = GetPlayableBounds();
        // The margin shrinks the bounds before the clamp: with x from -20 to 20 and a margin of 5,
        // an x of 18 becomes 15.
        return bounds.Expanded(-ClampMargin(margin, bounds)).ClosestPoint(position);
    }

    private static bool IsFree(Vector2 position, float radius) =>
        Physics.OverlapCircle(position, radius, Layers.Obstacles) is null;
}
