namespace Ashgrove.Game.Zombies;

/// <summary>
/// The zombie registry of a room. On the host it spawns, counts, saves and removes the zombies as single player
/// does, and gives each a networked copy; on a guest it holds nothing, for the guest sees only copies.
/// </summary>
public sealed partial class MZombieManager : Manager<IRZombieManager>, IRZombieManager
{
    private readonly ZombieRoster roster = new();
    private readonly Dictionary<ZombieStatus, NetworkObject> spawnedZombieCloneMap = [];
    private readonly Dictionary<ZombieStatus, int> pendingCloneSpawnGenerations = [];
    private readonly Dictionary<ZombieType, ZombieEntrySet> zombieEntryMap = [];
    private int nextCloneSpawnGeneration;

    /// <summary>The kinds that this scene can spawn: pool and copy template of each.</summary>
    public required IReadOnlyList<ZombieEntrySet> zombieEntrySets { get; init; }

    /// <summary>Where every copy hangs, on every peer.</summary>
    public required Entity ZombieCloneRoot { get; init; }

    /// <summary>The room's object for the effects that outlive their zombie.</summary>
    public required MZombieEffects Effects { get; init; }

    /// <summary>Where the pooled zombies hang while in play; the registry's own entity when unset.</summary>
    public Entity? zombieRoot { get; init; }

    /// <summary>The scene's registry when it is a room's.</summary>
    public static MZombieManager? Current => Existing as MZombieManager;

    public IReadOnlyList<ZombieStatus> SpawnedZombieList => roster.Spawned;
    public ZombieCounts CurrentZombieCount => roster.Counts;

    public static bool IsHost => Session.IsHost;

    /// <summary>The copy linked to a zombie, while there is one.</summary>
    public NetworkObject? CloneOf(ZombieStatus zombie) => spawnedZombieCloneMap.GetValueOrDefault(zombie);

    public void SpawnZombie(ZombieData zombie)
    {
        if (!IsHost)
            return;
        if (!zombieEntryMap.TryGetValue(zombie.zombieType, out var entry))
        {
            Log.Error($"좀비 엔트리 매핑이 없습니다: {zombie.zombieType}");
            return;
        }
        if (string.IsNullOrEmpty(entry.zombieName))
        {
            Log.Error($"좀비 풀 이름이 비어 있습니다: {zombie.zombieType}");
            return;
        }
        SpawnClone(roster.Spawn(zombie, entry.zombieName, zombieRoot ?? Entity), entry);
    }

    public void RemoveZombieFromList(ZombieStatus zombie)
    {
        if (!IsHost)
            return;
        pendingCloneSpawnGenerations.Remove(zombie);
        roster.Remove(zombie);
        DespawnZombieClone(zombie);
    }

    public void DeleteAllZombies()
    {
        if (IsHost)
            ((IRZombieManager)this).ForEach(zombie => zombie.DisableActions());
    }

    public void DespawnZombieClone(ZombieStatus zombie)
    {
        if (!spawnedZombieCloneMap.Remove(zombie, out var clone))
            return;
        if (clone.IsSpawned && MMultiplayerManager.MainRunner is { IsHost: true } runner)
            runner.Despawn(clone);
    }

    /// <summary>Writes the registry's zombies into the world's record, before each save.</summary>
    public void SaveEnabledZombieData()
    {
        if (IsHost)
            roster.Save();
    }

    /// <summary>Brings back the zombies of the world's record.</summary>
    public void InitZombie()
    {
        foreach (var zombie in SaveData.Current.zombieData.ToArray())
            SpawnZombie(zombie);
    }

    public void BuildZombieEntryMap()
    {
        zombieEntryMap.Clear();
        foreach (var entry in zombieEntrySets)
        {
            if (!zombieEntryMap.TryAdd(entry.zombieType, entry))
                Log.Warning($"중복된 좀비 엔트리 매핑: {entry.zombieType}");
        }
    }

    protected override void OnCreate() => BuildZombieEntryMap();

    protected override void OnStart()
    {
        roster.ResetCounts();
        if (!IsHost)
            return;
        var data = DataManager.Instance;
        data.BeforeSavingData += SaveEnabledZombieData;
        WhenDestroyed(() => data.BeforeSavingData -= SaveEnabledZombieData);
        InitZombie();
    }

    /// <summary>What this scene spawns of one kind: the pool of its zombies and the template of its copy.</summary>
    public sealed record ZombieEntrySet(ZombieType zombieType, string zombieName, Template? cloneTemplate);
}
