namespace Ashgrove.Game.Placeables;

/// <summary>Mirrors the fuel or charge that a placed object holds, and lets a guest spend some of it.</summary>
public partial class MPlaceableObjectSyncModule_Fuel : MPlaceableObjectSyncModuleDefault
{
    /// <summary>The real object's store, on the host while bound.</summary>
    protected IFuel? iFuel => BaseObject as IFuel;

    [Replicated(OnChanged = nameof(OnFuelChanged))]
    public partial float FuelNet { get; private set; }

    /// <summary>How much the real object holds at most; a battery's grows with the host's electrician skill.</summary>
    [Replicated]
    public partial float MaxFuelNet { get; private set; }

    public float Fuel => FuelNet;
    public float MaxFuel => MaxFuelNet;

    /// <summary>The store as the panel of the focused object shows it: its icon, and how full it is.</summary>
    public (Sprite Icon, float Share) Gauge => (Icon, MaxFuelNet > 0 ? FuelNet / MaxFuelNet : 0);

    /// <summary>The icon of what the store holds.</summary>
    protected virtual Sprite Icon => "interaction/Charge";

    /// <summary>On every peer, when a changed fuel is shown.</summary>
    public event Action? OnFuelChanged;

    [RemoteCall(From.Anyone, To.Host, Admits = nameof(IsServed))]
    public partial void RPC_RequestConsumeFuel(float amount, int requestId);

    [RemoteCall(From.Host, To.Player, Settles = nameof(ConsumeRequests))]
    public partial void RPC_ConsumeFuelResult(PlayerHandle targetPlayer, int requestId, bool succeed);

    protected override bool WillSyncProperty => iFuel is not null;

    private SyncModuleRequests<bool> ConsumeRequests => field ??= new(this);

    /// <summary>
    /// A guest asks the host to spend fuel for it: true when the host did. The host, and single player, spend from
    /// the real object directly, so here they get false.
    /// </summary>
    /// <param name="onGranted">What the guest gets for it, once the host granted it, in time or late.</param>
    public async Task<bool> ConsumeFuelAsync(float amount, Action? onGranted = null) =>
        Session.IsClient
        && await ConsumeRequests.GrantThen(
            id => RPC_RequestConsumeFuel(amount, id),
            "충전 실패 (배터리 부족)",
            onGranted
        );

    /// <summary>The capacity goes with the fuel, so that a guest's gauge fills as the host's when a skill raises it.</summary>
    protected override void SyncProperty()
    {
        if (iFuel is { } fuel)
            (FuelNet, MaxFuelNet) = (fuel.Fuel, fuel.Capacity);
    }

    private partial void OnRPC_RequestConsumeFuel(float amount, int requestId, CallInfo call)
    {
        var succeed = iFuel is { } store && BaseObject?.LetsDraw(call.Caller) == true && store.TrySpend(amount);
        RPC_ConsumeFuelResult(call.Caller, requestId, succeed);
    }
}
