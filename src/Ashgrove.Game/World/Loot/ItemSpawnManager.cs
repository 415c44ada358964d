namespace Ashgrove.Game.World;

/// <summary>The parent of a map's buildings. It numbers them, and keeps the times at which they last spawned loot.</summary>
public sealed class ItemSpawnManager : Manager<ItemSpawnManager>
{
    private const float VisionRequestRange = 32;

    public void ApplyTimeToBuildings()
    {
        var times = SaveData.Current.lastSpawnedTimes;
        if (Session.HasAuthority && times.Count != Entity.Children.Count)
        {
            times.Clear();
            times.AddRange(Enumerable.Repeat(BuildingItemSpawn.NeverSpawned, Entity.Children.Count));
        }

        foreach (var (index, child) in Entity.Children.Index())
        {
            if (!child.TryGet<BuildingItemSpawn>(out var building))
                continue;
            building.BuildingID = index;
            if (Session.HasAuthority)
                building.LastSpawnedTime = times[index];
        }
    }

    /// <summary>Serves a client who sees into a building.</summary>
    public void TryInvokeVisionSpawn(int buildingId, Vector2 requesterPosition)
    {
        if (buildingId < 0 || buildingId >= Entity.Children.Count)
            Log.Error($"[ItemSpawnManager] 잘못된 건물 아이템 생성 ID입니다. id={buildingId}");
        else if (!Entity.Children[buildingId].TryGet<BuildingItemSpawn>(out var building))
            Log.Error($"[ItemSpawnManager] 건물 아이템 생성 컴포넌트를 찾지 못했습니다. id={buildingId}");
        else if (!building.IsWithinVisionRevealRange(requesterPosition, VisionRequestRange))
            Log.Error($"[ItemSpawnManager] 시야 범위를 벗어난 건물 아이템 생성 요청을 거부했습니다. id={buildingId}");
        else
            building.InvokeSpawnItems();
    }

    // A map is built whole before it is activated, so every building is here, and none has started.
    protected override void OnCreate() => ApplyTimeToBuildings();
}
