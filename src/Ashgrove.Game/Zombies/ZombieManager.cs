namespace Ashgrove.Game.Zombies;

/// <summary>The zombie registry of single player. <c>Instance</c> is whichever registry the scene has.</summary>
public sealed class ZombieManager : Manager<IRZombieManager>, IRZombieManager
{
    private readonly List<ZombieStatus> spawnedZombieList = [];

    public IReadOnlyList<ZombieStatus> SpawnedZombieList => spawnedZombieList;
    public ZombieCounts CurrentZombieCount { get; } = new();

    public void SpawnZombie(ZombieData zombie)
    {
        if (!Enum.IsDefined(zombie.zombieType))
        {
            Log.Error("꺼내올 좀비 타입이 설정되지 않았습니다");
            return;
        }
        var status = ObjectPoolManager.TakeInactive<ZombieStatus>(ZombieKind.Of(zombie.zombieType).Pool);
        status.Init(zombie);
        spawnedZombieList.Add(status);
        CurrentZombieCount.Add(status, 1);
        status.Entity.Active = true;
        status.StartCalculatingDeactivation();
    }

    public void RemoveZombieFromList(ZombieStatus zombie)
    {
        if (spawnedZombieList.Remove(zombie))
            CurrentZombieCount.Add(zombie, -1);
    }

    protected override void OnStart()
    {
        foreach (var zombie in SaveData.Current.zombieData)
            SpawnZombie(zombie);
        DataManager.Instance.BeforeSavingData += SaveEnabledZombieData;
    }

    private void SaveEnabledZombieData() =>
        SaveData.Current.zombieData = spawnedZombieList.ConvertAll(zombie => zombie.ToZombieData());
}
