namespace Ashgrove.Game.Pooling;

/// <summary>The base of everything that is taken from a pool and given back.</summary>
public class PoolAble : Component
{
    public ObjectPool? Pool { get; set; }

    internal bool IsInPool { get; set; }

    /// <summary>Deactivates the entity and gives it back. One that came from no pool is destroyed.</summary>
    public void ReleaseObject()
    {
        if (Pool is null)
            Entity.Destroy();
        else
            Pool.Release(this);
    }
}
