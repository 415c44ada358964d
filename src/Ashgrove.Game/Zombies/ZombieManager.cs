/*
 * Brings the saved zombies to life at start and passes spawns and removals to one ZombieRoster,
 * whose list and counts it exposes.
 */
namespace Ashgrove.Game.Zombies;

/// <summary>The zombie registry of single player. <c>Instance</c> is whichever registry the scene has.</summary>
public sealed class ZombieManager : Manager<IRZombieManager>, IRZombieManager
{
    private readonly ZombieRoster roster = new();

    public IReadOnlyList<ZombieStatus> SpawnedZombieList => roster.Spawned;
    public ZombieCounts CurrentZombieCount => roster.Counts;

    public void SpawnZombie(ZombieData zombie)
    {
        // Stops a number outside the enum before the lookup by kind.
        if (!Enum.IsDefined(zombie.zombieType))
        {
            Log.Error("꺼내올 좀비 타입이 설정되지 않았습니다");
            return;
        }
        roster.Spawn(zombie, ZombieKind.Of(zombie.zombieType).Pool);
    }

    public void RemoveZombieFromList(ZombieStatus zombie) => roster.Remove(zombie);

    protected override void OnStart()
    {
        foreach (var zombie in SaveData.Current.zombieData)
            SpawnZombie(zombie);
        // Hooked up after the loop, because Save clears the same zombieData that the loop walks.
        DataManager.Instance.BeforeSavingData += roster.Save;
    }
}
