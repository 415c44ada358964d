using static Ashgrove.Game.Placeables.DroneDataManager;

namespace Ashgrove.Game.Placeables;

// The owner's client asks the host to upgrade, recharge or switch its drone. The host charges nothing: the screen
// that asked pays once the answer is true, and the copy pays for an answer that came after the screen gave up. A peer
// without a player's slot is not served.
public abstract partial class MDroneCloneDefault
{
    public const int DroneRequestTimeoutMs = 3000;

    // One request of each kind at a time: a second says that the first still waits.
    private SyncModuleRequests<bool> UpgradeRequests => field ??= NewRequests();
    private SyncModuleRequests<bool> RechargeRequests => field ??= NewRequests();
    private SyncModuleRequests<bool> EnabledRequests => field ??= NewRequests();

    [RemoteCall(From.Anyone, To.Host, Admits = nameof(IsServed))]
    public partial void RPC_RequestUpgradeDrone(int requestId);

    [RemoteCall(From.Host, To.Player, Settles = nameof(UpgradeRequests))]
    public partial void RPC_UpgradeDroneResult(PlayerHandle targetPlayer, int requestId, bool isSucceed);

    [RemoteCall(From.Anyone, To.Host, Admits = nameof(IsServed))]
    public partial void RPC_RequestRechargeDrone(int requestId);

    [RemoteCall(From.Host, To.Player, Settles = nameof(RechargeRequests))]
    public partial void RPC_RechargeDroneResult(PlayerHandle targetPlayer, int requestId, bool isSucceed);

    [RemoteCall(From.Anyone, To.Host, Admits = nameof(IsServed))]
    public partial void RPC_RequestSetDroneEnabled(int requestId, bool isEnabled);

    [RemoteCall(From.Host, To.Player, Settles = nameof(EnabledRequests))]
    public partial void RPC_SetDroneEnabledResult(PlayerHandle targetPlayer, int requestId, bool isSucceed);

    /// <summary>True when the host raised the drone by one level.</summary>
    public Task<bool> RequestUpgradeDroneAsync()
    {
        var cost = this.NextLevelCost;
        return Ask(UpgradeRequests, RPC_RequestUpgradeDrone, () => InventoryFunctions.Instance.Add(cost, -1));
    }

    /// <summary>True when the host recharged it once.</summary>
    public Task<bool> RequestRechargeDroneAsync() =>
        Ask(RechargeRequests, RPC_RequestRechargeDrone, () =>
            InventoryFunctions.Instance.IncreaseItemCount(OwnDrones.Battery, -1)
        );

    /// <summary>True when the host switched it on or off.</summary>
    public Task<bool> RequestSetDroneEnabledAsync(bool isEnabled) =>
        Ask(EnabledRequests, id => RPC_RequestSetDroneEnabled(id, isEnabled), () => { });

    private SyncModuleRequests<bool> NewRequests() => new(this, DroneRequestTimeoutMs / 1000f, allowsSeveral: false);

    private async Task<bool> Ask(SyncModuleRequests<bool> requests, Action<int> send, Action payLate) =>
        !IsHost && IsSpawned && IsOwnedLocally && await requests.Grant(send, onLateGrant: payLate);

    /// <summary>Host: whether a call comes from the drone's owner, a player of the room.</summary>
    protected bool IsFromOwner(CallInfo call) =>
        !call.IsLocal && MPlayerManager.IsFromPlayer(call) && call.Caller == Owner;

    /// <summary>Host: the real drone, when the call comes from its owner.</summary>
    private DroneDefault? OwnedDroneOf(CallInfo call) =>
        IsFromOwner(call) && BaseDrone is { IsAlive: true } drone ? drone : null;

    private partial void OnRPC_RequestUpgradeDrone(int requestId, CallInfo call)
    {
        var drone = OwnedDroneOf(call);
        var isSucceed = drone is not null && drone.DroneLevel < Instance.GetMaxDroneLevel(drone.Dronetype);
        if (isSucceed)
            drone!.UpgradeDrone();
        RPC_UpgradeDroneResult(call.Caller, requestId, isSucceed);
    }

    private partial void OnRPC_RequestRechargeDrone(int requestId, CallInfo call)
    {
        var drone = OwnedDroneOf(call);
        drone?.RechargeDrone();
        RPC_RechargeDroneResult(call.Caller, requestId, drone is not null);
    }

    private partial void OnRPC_RequestSetDroneEnabled(int requestId, bool isEnabled, CallInfo call)
    {
        var drone = OwnedDroneOf(call);
        drone?.SetDroneEnabled(isEnabled);
        RPC_SetDroneEnabledResult(call.Caller, requestId, drone is not null);
    }
}
