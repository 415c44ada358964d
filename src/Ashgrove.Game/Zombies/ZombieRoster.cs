namespace Ashgrove.Game.Zombies;

/// <summary>
/// The living zombies of a scene and their counts, kept alike by the registry of single player and by the host's
/// registry of a room: it takes each from its pool, counts it in and out, and writes them all into the world's record.
/// </summary>
public sealed class ZombieRoster
{
    private readonly List<ZombieStatus> spawned = [];

    /// <summary>In the order in which they were spawned.</summary>
    public IReadOnlyList<ZombieStatus> Spawned => spawned;

    public ZombieCounts Counts { get; private set; } = new();

    /// <summary>Brings a zombie of the record to life from a pool, under a parent when one is given.</summary>
    public ZombieStatus Spawn(ZombieData zombie, string pool, Entity? parent = null)
    {
        var status = ObjectPoolManager.TakeInactive<ZombieStatus>(pool);
        status.Init(zombie);
        spawned.Add(status);
        UpdateZombieCount(status, +1);
        if (parent is not null)
            status.Entity.SetParent(parent, keepWorldPose: true);
        status.Entity.Active = true;
        status.StartCalculatingDeactivation();
        return status;
    }

    /// <summary>Counts a zombie out; false when it was not counted in.</summary>
    public bool Remove(ZombieStatus zombie)
    {
        if (!spawned.Remove(zombie))
            return false;
        UpdateZombieCount(zombie, -1);
        return true;
    }

    /// <summary>Counts a zombie in or out, by kind, by class and, for an enhanced one, in the facility's totals.</summary>
    public void UpdateZombieCount(ZombieStatus zombie, int delta) => Counts.Add(zombie, delta);

    public void ResetCounts() => Counts = new();

    /// <summary>Writes the living zombies into the world's record, before each save.</summary>
    public void Save()
    {
        SaveData.Current.zombieData.Clear();
        foreach (var zombie in spawned)
            zombie.SaveZombieData();
    }
}
