namespace Ashgrove.Net;

/// <summary>
/// A networked component of which a scene has one. It can be reached from the moment its entity is first active,
/// unless the type claims its place itself (when it is spawned, say); a later one takes the place of an earlier one,
/// unless the type keeps the first.
/// </summary>
/// <param name="keepsFirst">Whether a later one leaves the scene's first one in place.</param>
/// <param name="claimsOnCreate">Whether it becomes the scene's one as its entity is first active.</param>
public abstract class RoomService<TSelf>(bool keepsFirst = false, bool claimsOnCreate = true) : NetworkComponent
    where TSelf : RoomService<TSelf>
{
    /// <summary>The current scene's one, which must exist.</summary>
    public static TSelf Instance =>
        Existing ?? throw new InvalidOperationException($"{Scene.Current.Name} has no {typeof(TSelf).Name}.");

    /// <summary>The current scene's one, or null.</summary>
    public static TSelf? Existing => Scene.Current.InstanceOf<TSelf>();

    protected override void OnCreate()
    {
        if (claimsOnCreate)
            Claim();
    }

    /// <summary>Makes this the scene's one, unless the type keeps a first one that is still there.</summary>
    protected void Claim()
    {
        if (!keepsFirst || Scene.InstanceOf<TSelf>() is not { } first || first == this)
            Register((TSelf)this);
    }

    /// <summary>Leaves the scene without one, if this is its one.</summary>
    protected void Release()
    {
        if (Scene.InstanceOf<TSelf>() == this)
            Register(null);
    }

    private protected virtual void Register(TSelf? one) => Scene.SetInstance(one);
}

/// <summary>A room's service that is also its scene's one <typeparamref name="TService"/>, as single player's is.</summary>
public abstract class RoomService<TSelf, TService>(bool keepsFirst = false) : RoomService<TSelf>(keepsFirst)
    where TSelf : RoomService<TSelf, TService>, TService
    where TService : class
{
    private protected override void Register(TSelf? one)
    {
        base.Register(one);
        Scene.SetInstance<TService>(one);
    }
}
