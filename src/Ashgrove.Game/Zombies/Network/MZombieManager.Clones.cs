namespace Ashgrove.Game.Zombies;

// Each zombie's copy is spawned under a generation. A completion that finds its zombie gone, or living a newer life
// under the same pooled object, is stale: its copy is despawned before it is ever linked.
public sealed partial class MZombieManager
{
    private void SpawnClone(ZombieStatus status, ZombieEntrySet entry)
    {
        if (entry.cloneTemplate is not { } template)
        {
            Log.Error($"좀비 클론 프리팹이 설정되지 않았습니다: {entry.zombieType}");
            return;
        }
        if (MMultiplayerManager.MainRunner is not { IsHost: true } runner)
        {
            Log.Error("네트워크 러너가 없어 클론 오브젝트를 스폰할 수 없습니다.");
            return;
        }
        var generation = ++nextCloneSpawnGeneration;
        pendingCloneSpawnGenerations[status] = generation;
        NetworkObject? spawned = null;
        Log.Failures(
            () => spawned = runner.Spawn(template, status.Position).Get<NetworkObject>(),
            $"The copy of {entry.zombieType}"
        );
        CompleteCloneSpawn(status, generation, spawned);
    }

    /// <summary>Links a spawned copy to its zombie, or despawns it when the zombie has moved on.</summary>
    internal void CompleteCloneSpawn(ZombieStatus status, int generation, NetworkObject? spawned)
    {
        var isCurrent =
            pendingCloneSpawnGenerations.TryGetValue(status, out var pending)
            && pending == generation
            && roster.Spawned.Contains(status)
            && status.IsAlive
            && status.Entity.IsActiveInScene;
        if (!isCurrent)
        {
            if (spawned is { IsSpawned: true } && MMultiplayerManager.MainRunner is { IsHost: true } runner)
                runner.Despawn(spawned);
            return;
        }
        pendingCloneSpawnGenerations.Remove(status);
        if (spawned?.Entity.Find<MZombieCloneDefault>() is not { } clone)
            return;
        clone.Init(status);
        spawnedZombieCloneMap[status] = spawned;
    }
}
