namespace Ashgrove.Net;

/// <summary>
/// A networked component of which a scene has one. It can be reached from the moment its entity is first active; a
/// later one takes the place of an earlier one, unless the type keeps the first.
/// </summary>
/// <param name="keepsFirst">Whether a later one leaves the scene's first one in place.</param>
public abstract class RoomService<TSelf>(bool keepsFirst = false) : NetworkComponent
    where TSelf : RoomService<TSelf>
{
    /// <summary>The current scene's one, which must exist.</summary>
    public static TSelf Instance =>
        Existing ?? throw new InvalidOperationException($"{Scene.Current.Name} has no {typeof(TSelf).Name}.");

    /// <summary>The current scene's one, or null.</summary>
    public static TSelf? Existing => Scene.Current.InstanceOf<TSelf>();

    protected override void OnCreate()
    {
        if (!keepsFirst || Scene.InstanceOf<TSelf>() is not { } first || first == this)
            Claim();
    }

    /// <summary>Makes this the scene's one.</summary>
    protected virtual void Claim() => Scene.SetInstance((TSelf)this);
}

/// <summary>A room's service that is also its scene's one <typeparamref name="TService"/>, as single player's is.</summary>
public abstract class RoomService<TSelf, TService>(bool keepsFirst = false) : RoomService<TSelf>(keepsFirst)
    where TSelf : RoomService<TSelf, TService>, TService
    where TService : class
{
    protected override void Claim()
    {
        base.Claim();
        Scene.SetInstance<TService>((TSelf)this);
    }
}
