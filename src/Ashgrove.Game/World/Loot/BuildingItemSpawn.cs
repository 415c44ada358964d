namespace Ashgrove.Game.World;

/// <summary>Fills a building with loot when someone enters or sees into it, once in a while.</summary>
public sealed class BuildingItemSpawn(string lootTable) : ItemSpawnDefault(lootTable)
{
    /// <summary>In game minutes.</summary>
    public const int SpawnInterval = 360;

    /// <summary>The last spawn of a building that never spawned: a whole interval before the first minute.</summary>
    public const float NeverSpawned = -SpawnInterval;

    private const float DisappearSeconds = 720;
    private const int PlaceTries = 15;
    private const float Clearance = 0.3f;

    public required BuildingRoof buildingRoof { get; init; }

    /// <summary>The areas in which loot lies, in the building's own coordinates.</summary>
    public required IReadOnlyList<Rect> Floors { get; init; }

    public int BuildingID { get; internal set; }
    public float LastSpawnedTime { get; internal set; } = NeverSpawned;

    public void InvokeSpawnItems()
    {
        var data = SaveData.Current;
        if (data.GlobalMinute - LastSpawnedTime < SpawnInterval)
            return;

        var count = Maths.CeilToInt(Table.RollCount() * WorldBalance.Current.BuildingLoot[data.difficulty]);
        for (var i = 0; i < count; i++)
            ItemDrops.Lay(MakeSpawnItemInfo(), GetRandomCoordinates(), DisappearSeconds);
        data.lastSpawnedTimes[BuildingID] = LastSpawnedTime = data.GlobalMinute;
    }

    public bool IsWithinVisionRevealRange(Vector2 playerPosition, float maximumDistance) =>
        buildingRoof.TryGetCombinedRoofBounds(out var bounds)
        && bounds.ClosestPoint(playerPosition).IsWithin(maximumDistance, playerPosition);

    protected override void OnStart() => buildingRoof.RegisterItemSpawner(this);

    private Vector2 GetRandomCoordinates()
    {
        for (var tries = 1; ; tries++)
        {
            var floor = Rng.Pick(Floors);
            var point = Entity.ToWorld(floor.Min + floor.Size * new Vector2(Rng.Value, Rng.Value));
            if (tries == PlaceTries || Physics.OverlapCircle(point, Clearance, Layers.Obstacles) is null)
                return point;
        }
    }
}
