namespace Ashgrove.Game.Pooling;

/// <summary>The scene's pools, each named after its template.</summary>
public sealed class ObjectPoolManager : Manager<ObjectPoolManager>
{
    private readonly Dictionary<string, ObjectPool> pools = [];
    private bool isBroken;

    public bool IsReady { get; private set; }
    public IReadOnlyCollection<ObjectPool> Pools => pools.Values;

    /// <summary>
    /// Adds a pool while the scene is built. The template's root needs a <see cref="PoolAble"/>. A name given twice or
    /// a count below 1 stops the building of pools there: what comes later is left out, and the pools never count as
    /// ready.
    /// </summary>
    /// <param name="count">How many are made ahead, which is also the most spares that are kept.</param>
    public static void Register(Template template, int count)
    {
        var manager = Instance;
        if (manager.isBroken)
            return;
        if (count < 1)
        {
            Log.Error($"{template.Name}: 오브젝트풀의 개수는 1 이상이어야 합니다. count={count}");
            manager.isBroken = true;
        }
        else if (
            !manager.pools.TryAdd(
                template.Name,
                new ObjectPool(template, count, manager.Entity.AddChild(template.Name))
            )
        )
        {
            Log.Error($"{template.Name} 이미 등록된 오브젝트입니다.");
            manager.isBroken = true;
        }
    }

    /// <summary>Takes an object, activates it at a pose, and returns its component of a type.</summary>
    public static T Spawn<T>(string poolName, Vector2 position, float rotation = 0)
        where T : class
    {
        var entity = Instance.Require(poolName);
        (entity.Position, entity.Rotation) = (position, rotation);
        entity.Active = true;
        return entity.Get<T>();
    }

    /// <summary>Takes an object for the caller to set up and then activate.</summary>
    public static T TakeInactive<T>(string poolName)
        where T : class => Instance.Require(poolName).Get<T>();

    /// <summary>An object that has been activated where it was last released, or null for an unknown pool.</summary>
    public Entity? GetGo(string goName)
    {
        var entity = Take(goName);
        entity?.Active = true;
        return entity;
    }

    protected override void OnCreate()
    {
        foreach (var pool in pools.Values)
            pool.Fill();
        IsReady = !isBroken;
    }

    private Entity Require(string poolName) =>
        Take(poolName) ?? throw new ArgumentException($"There is no pool '{poolName}'.", nameof(poolName));

    private Entity? Take(string poolName)
    {
        if (pools.TryGetValue(poolName, out var pool))
            return pool.Take().Entity;
        Log.Error($"{poolName}: 오브젝트풀에 등록되지 않은 오브젝트입니다.");
        return null;
    }
}
