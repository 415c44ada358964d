namespace Ashgrove.Game.Zombies;

/// <summary>The registry of living zombies.</summary>
[Pending]
public interface IRZombieManager
{
    IReadOnlyList<ZombieGeneral> spawnedZombieList { get; }

    void KillAll();
}
