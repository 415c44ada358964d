namespace Ashgrove.Game.Placeables;

/// <summary>
/// One facet of a placed object mirrored into its networked copy. The host binds it to the real object before the
/// copy is spawned and republishes what changed every half second; guests read it and ask the host for changes.
/// </summary>
public abstract partial class MPlaceableObjectSyncModuleDefault : NetworkComponent
{
    /// <summary>Seconds between two copies of the changing values, for every module.</summary>
    public const float SyncInterval = 0.5f;

    private readonly TickPace syncTimer = new(SyncInterval);

    /// <summary>The real object, on the host; null on a guest.</summary>
    public PlaceableObjectDefault? BaseObject { get; private set; }

    /// <summary>Whether the periodic copy runs: only once bound to what the module mirrors, and never for a module with nothing that changes.</summary>
    protected virtual bool WillSyncProperty => false;

    /// <summary>On the host, before the copy spawns: binds the module and publishes its first values.</summary>
    public void Init(PlaceableObjectDefault baseObject)
    {
        BaseObject = baseObject;
        InitModule();
        SyncProperty();
    }

    /// <summary>Publishes the values that never change; a module finds its facet of the real object in <see cref="BaseObject"/>.</summary>
    protected virtual void InitModule() { }

    /// <summary>Writes the changing values that differ from the published ones.</summary>
    protected virtual void SyncProperty() { }

    public override void OnNetworkTick()
    {
        if (WillSyncProperty && HasStateAuthority && syncTimer.Tick())
            SyncProperty();
    }

    public override void OnDespawned(bool hasState) => BaseObject = null;

    /// <summary>Whether a call on the host comes from a peer that may use the world, by the placed copies' rule.</summary>
    protected static bool IsServed(CallInfo call) => MPlaceableObjectCloneDefault.IsServed(call);
}
