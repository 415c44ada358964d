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

        var count = CountFor(Table.Rolls, data.difficulty);
        for (var i = 0; i < count; i++)
            ItemDrops.Lay(MakeSpawnItemInfo(), GetRandomCoordinates(), DisappearSeconds);
        data.lastSpawnedTimes[BuildingID] = LastSpawnedTime = data.GlobalMinute;
    }

    /// <summary>
    /// Any whole number from the table's fewest rolls to its most, each scaled by the difficulty, all equally likely; none
    /// for a difficulty that the balance does not name.
    /// </summary>
    internal static int CountFor(Vector2 rolls, SaveData.Difficulty difficulty)
    {
        if (!WorldBalance.Current.BuildingLoot.TryGetValue(difficulty, out var scale))
        {
            Log.Error("난이도에 맞는 아이템 스폰 개수가 지정되지 않았습니다.");
            return 0;
        }
        return Rng.Range(Maths.CeilToInt(rolls.X * scale), Maths.CeilToInt(rolls.Y * scale) + 1);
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
