namespace Ashgrove.Game.Placeables;

/// <summary>
/// Decides on the host which one player of a room controls a vehicle, whether that player rides it, and where it is.
/// The host's own player rides the real vehicle; a guest rides the copy and streams its pose to the host, which moves
/// the real vehicle after it. Holding control without riding is what a guest does while the vehicle's screen is open.
/// </summary>
public sealed partial class MPlaceableObjectSyncModule_Rideable : MPlaceableObjectSyncModuleDefault, IRideControl
{
    private (Vector2 Position, float RotZ) pose;
    private (Vector2 Position, float RotZ) lastPose;

    [Replicated]
    public partial float MoveSpeedNet { get; private set; }

    [Replicated]
    public partial PlayerHandle CurrentController { get; private set; }

    [Replicated]
    public partial bool IsRiding { get; private set; }

    public float MoveSpeed => MoveSpeedNet;

    [RemoteCall(From.Anyone, To.Host, Admits = nameof(IsFromRider))]
    public partial void RPC_UpdateTransform(Vector2 pos, float rotZ);

    [RemoteCall(From.Anyone, To.Host, Admits = nameof(IsServed))]
    public partial void RPC_RequestStartControl(int requestId, bool willStartRideAlso);

    [RemoteCall(From.Host, To.Player, Settles = nameof(ControlRequests))]
    public partial void RPC_StartControlResult(PlayerHandle targetPlayer, int requestId, bool succeed);

    [RemoteCall(From.Anyone, To.Host, Admits = nameof(IsFromController))]
    public partial void RPC_ControlStop(PlayerHandle requester);

    [RemoteCall(From.Anyone, To.Host, Admits = nameof(IsFromController))]
    public partial void RPC_SetRideStart();

    private static PlayerHandle LocalPlayer => MMultiplayerManager.Existing?.LocalPlayerHandle ?? PlayerHandle.None;
    private SyncModuleRequests<bool> ControlRequests => field ??= new(this);

    /// <summary>Host: nobody controls the vehicle, or the host's own player does.</summary>
    public bool CanStartControl => !CurrentController.IsValid || CurrentController == LocalPlayer;

    public bool IsControlledAndRiddenBy(PlayerHandle player) =>
        player.IsValid && player == CurrentController && IsRiding;

    /// <summary>Host: whether a call comes from the player who controls the vehicle; only that player steers it.</summary>
    public bool IsFromController(CallInfo call) => CurrentController.IsValid && call.Caller == CurrentController;

    /// <summary>A guest asks for control, and to ride at once when asked: true when the host granted it.</summary>
    public Task<bool> TryControlStartAsync(bool willStartRideAlso) =>
        // Control granted after the time-out is given back at once: nobody waits for it.
        ControlRequests.Grant(
            id => RPC_RequestStartControl(id, willStartRideAlso),
            VehicleRide.Taken,
            onTimeout: StopControl
        );

    /// <summary>Host: the host's own player takes control, without checks.</summary>
    public void StartControlHost() => CurrentController = LocalPlayer;

    /// <summary>Host: the host's own player, in control, begins to ride; the host's call runs at once, as its own.</summary>
    public void StartRideHost() => RPC_SetRideStart();

    /// <summary>Gives control back: at once on the host, whose call is its own, by asking it on a guest.</summary>
    public void StopControl() => RPC_ControlStop(LocalPlayer);

    /// <summary>The riding guest's pose, each rendered frame; nothing is sent while it stands still.</summary>
    public void RequestUpdateTransform(Vector2 position, float rotZ)
    {
        if (!HasMoved((position, rotZ)))
            return;
        lastPose = (position, rotZ);
        RPC_UpdateTransform(position, rotZ);
    }

    /// <summary>Host: the controller left the room, so the vehicle is free and its engine off.</summary>
    public void OnPlayerLeft(NetSession runner, PlayerHandle player)
    {
        if (player == CurrentController)
            Release();
    }

    protected override void InitModule()
    {
        if (BaseObject is not Vehicle vehicle)
            return;
        MoveSpeedNet = vehicle.MoveSpeed;
        vehicle.RideControl = this;
        pose = lastPose = (vehicle.Entity.Position, vehicle.Entity.Rotation);
        (Entity.Position, Entity.Rotation) = pose;
        MMultiplayerManager.Existing?.OnPlayerLeftEvent += OnPlayerLeft;
    }

    public override void OnNetworkTick()
    {
        if (!HasStateAuthority || BaseObject is not { IsRemoved: false } real)
            return;
        if (CurrentController.IsValid && IsRiding)
        {
            if (CurrentController == LocalPlayer)
                pose = (real.Entity.Position, real.Entity.Rotation);
            else if (HasMoved(pose))
                (real.Entity.Position, real.Entity.Rotation) = pose;
            lastPose = pose;
        }
        (Entity.Position, Entity.Rotation) = pose;
    }

    public override void OnDespawned(bool hasState)
    {
        MMultiplayerManager.Existing?.OnPlayerLeftEvent -= OnPlayerLeft;
        if (BaseObject is Vehicle vehicle && vehicle.RideControl == this)
            vehicle.RideControl = null;
        base.OnDespawned(hasState);
    }

    private bool IsFromRider(CallInfo call) => IsControlledAndRiddenBy(call.Caller);

    private bool HasMoved((Vector2 Position, float RotZ) next) =>
        Vector2.DistanceSquared(next.Position, lastPose.Position) >= VehicleRide.StillSquared
        || next.RotZ != lastPose.RotZ;

    /// <summary>Host: who holds the vehicle, and whether they ride it; the real vehicle runs exactly while it is ridden.</summary>
    private void Hold(PlayerHandle controller, bool isRiding)
    {
        (CurrentController, IsRiding) = (controller, isRiding);
        if (BaseObject is Vehicle vehicle)
            vehicle.IsOperating = isRiding;
    }

    private void Release() => Hold(PlayerHandle.None, isRiding: false);

    private partial void OnRPC_UpdateTransform(Vector2 pos, float rotZ, CallInfo call)
    {
        // A pose that is no number, or off the world, would be saved with the vehicle, and the vehicle lost.
        if (pos.IsAllFinite && float.IsFinite(rotZ) && Maps.Contains(SaveData.Current, pos))
            pose = (pos, rotZ);
    }

    private partial void OnRPC_RequestStartControl(int requestId, bool willStartRideAlso, CallInfo call)
    {
        var succeed =
            !CurrentController.IsValid
            && BaseObject is { IsRemoved: false } vehicle
            && PlaceableObjectFinder.Reaches(call.Caller, vehicle);
        if (succeed)
            Hold(call.Caller, willStartRideAlso);
        RPC_StartControlResult(call.Caller, requestId, succeed);
    }

    private partial void OnRPC_ControlStop(PlayerHandle requester, CallInfo call)
    {
        if (requester == call.Caller)
            Release();
    }

    private partial void OnRPC_SetRideStart(CallInfo call) => Hold(call.Caller, isRiding: true);
}
