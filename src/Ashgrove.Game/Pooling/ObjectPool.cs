namespace Ashgrove.Game.Pooling;

/// <summary>The spare copies of one template. It grows on demand and keeps at most <paramref name="count"/> spares.</summary>
public sealed class ObjectPool(Template template, int count, Entity parent)
{
    private readonly Stack<PoolAble> spares = new(count);

    public Template Template => template;

    /// <summary>Made ahead, the spares count as given back, so that a release of one of them is refused too.</summary>
    internal void Fill()
    {
        while (spares.Count < count)
        {
            var spare = Create();
            spare.IsInPool = true;
            spares.Push(spare);
        }
    }

    /// <summary>The spare that was released last, or a new copy; still inactive.</summary>
    internal PoolAble Take()
    {
        while (spares.TryPop(out var spare))
        {
            spare.IsInPool = false;
            if (!spare.Entity.IsDoomed)
                return spare;
        }
        return Create();
    }

    internal void Release(PoolAble item)
    {
        if (item.IsInPool)
        {
            Log.Error($"[ObjectPoolManager] 이미 풀에 반환된 오브젝트입니다. {item}");
            return;
        }

        item.IsInPool = true;
        item.Entity.Active = false;
        if (spares.Count < count)
            spares.Push(item);
        else
            item.Entity.Destroy();
    }

    private PoolAble Create()
    {
        var item = template.Build(parent).Get<PoolAble>();
        item.Pool = this;
        FovVisibilityTarget.Ensure(item.Entity);
        return item;
    }
}
