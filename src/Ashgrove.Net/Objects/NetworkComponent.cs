namespace Ashgrove.Net;

/// <summary>
/// The base of a component whose state the host replicates and whose calls travel between peers. Declare its state
/// with <see cref="ReplicatedAttribute"/> and its calls with <see cref="RemoteCallAttribute"/> on partial members;
/// the class must be partial. Its entity, or an ancestor, carries the <see cref="NetworkObject"/>.
/// </summary>
public abstract partial class NetworkComponent : Component
{
    /// <summary>The object this belongs to, once spawned; null before.</summary>
    public NetworkObject? Object { get; internal set; }

    /// <summary>The number of this component's first property among its object's properties.</summary>
    internal int PropertyOffset { get; set; }

    /// <summary>The place of this component among its object's networked components.</summary>
    internal int ComponentIndex { get; set; }

    /// <summary>The hooks that the component's class overrides, less those it needs on none of this peer's side.</summary>
    internal ComponentHooks Hooks { get; set; }

    /// <summary>Of the hooks that its class overrides, those that this component runs on the host or on a guest.</summary>
    internal virtual ComponentHooks HooksOn(bool isHost, ComponentHooks overridden) => overridden;

    /// <summary>
    /// On a guest: the host's tick at which the newest of the values that this component has read since its changes
    /// were last raised came about; 0 when it has read none from a snapshot.
    /// </summary>
    internal int ChangedTick { get; set; }

    public NetSession Runner =>
        Object?.Runner ?? throw new InvalidOperationException($"{this} is not spawned in a room.");

    public bool IsSpawned => Object is { IsSpawned: true };

    public NetworkId Id => Object?.Id ?? NetworkId.None;

    public bool HasStateAuthority => Object is { HasStateAuthority: true };

    public bool HasInputAuthority => Object is { HasInputAuthority: true };

    public PlayerHandle InputAuthority => Object?.InputAuthority ?? PlayerHandle.None;

    /// <summary>
    /// After the object has been spawned on this peer, with every replicated value already current, on a late
    /// joiner too. The entity is active.
    /// </summary>
    public virtual void OnSpawned() { }

    /// <summary>
    /// Before the object goes. <paramref name="hasState"/> is false when the room itself is going, and the values can
    /// no longer be read.
    /// </summary>
    public virtual void OnDespawned(bool hasState) { }

    /// <summary>Once a network tick on every peer, 30 a second, while the object is spawned and active.</summary>
    public virtual void OnNetworkTick() { }

    /// <summary>Once a frame on every peer, after the frame's hooks, once the received values are in.</summary>
    public virtual void OnRender() { }

    /// <summary>
    /// Runs what this object heard from the host once its <see cref="NetworkTransform"/> draws it where and when the
    /// host had it, by <see cref="NetworkTransform.WhenShown{T}"/>; at once on the host.
    /// </summary>
    protected void OnceShown<T>(T value, Action<T> action) => Entity.Get<NetworkTransform>().WhenShown(value, action);

    /// <summary>As the other, for a moment that carries nothing.</summary>
    protected void OnceShown(Action moment) => OnceShown(moment, static then => then());

    /// <summary>
    /// Shows a state of this object, as <paramref name="state"/> reads it now, once its
    /// <see cref="NetworkTransform"/> draws it where and when the host had it, by
    /// <see cref="NetworkTransform.ShowState{T}"/>; a copy that comes back into interest shows what it has then.
    /// </summary>
    protected void ShowOnceShown<T>(Func<T> state, Action<T> show) =>
        Entity.Get<NetworkTransform>().ShowState(state, show);
}
