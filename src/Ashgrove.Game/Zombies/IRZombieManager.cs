namespace Ashgrove.Game.Zombies;

/// <summary>The registry of living zombies.</summary>
public interface IRZombieManager
{
    /// <summary>In the order in which they were spawned.</summary>
    IReadOnlyList<ZombieStatus> SpawnedZombieList { get; }
    ZombieCounts CurrentZombieCount { get; }

    void SpawnZombie(ZombieData zombie);
    void RemoveZombieFromList(ZombieStatus zombie);

    /// <summary>Retires every zombie, without drops or rewards.</summary>
    void DeleteAllZombies() => ForEach(zombie => zombie.DisableActions());

    void KillAll() => ForEach(zombie => zombie.KillZombie());

    /// <summary>Newest first, over a copy, since a death changes the registry.</summary>
    void ForEach(Action<ZombieStatus> act)
    {
        foreach (var zombie in SpawnedZombieList.Reverse())
            act(zombie);
    }
}
