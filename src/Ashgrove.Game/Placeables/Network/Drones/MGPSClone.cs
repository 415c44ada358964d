namespace Ashgrove.Game.Placeables;

/// <summary>The host's answer to a dock request: what it did, and with which drone.</summary>
public readonly record struct DockToggleResult(int ResultCode, int DroneId)
{
    public static implicit operator DockToggleResult((int ResultCode, int DroneId) answer) =>
        new(answer.ResultCode, answer.DroneId);
}

/// <summary>
/// The networked copy of a signal generator: a guest sees its sign and whether a drone waits there, and docks one of
/// its own recon drones, or calls back the docked one, by asking the host.
/// </summary>
public sealed partial class MGPSClone : MPlaceableObjectCloneDefault, ISyncModuleHelper_Interactable
{
    public const float DockedSyncInterval = 0.5f;

    private readonly TickPace dockedSyncTimer = new(DockedSyncInterval);

    public MGPSClone(CopyParts parts)
        : base(parts) { }

    [Replicated]
    public partial int DockedDroneId { get; private set; }

    [RemoteCall(From.Anyone, To.Host, Admits = nameof(IsServed))]
    public partial void RPC_RequestToggleDock(int requestId);

    [RemoteCall(From.Host, To.Player, Settles = nameof(DockRequests))]
    public partial void RPC_ToggleDockResult(PlayerHandle targetPlayer, int requestId, int resultCode, int droneId);

    public bool IsDroneDocked => DockedDroneId != GPS.NoDrone;
    public Color Color => modelRoot.Find<GPSTop>()?.Color ?? Color.White;

    private SyncModuleRequests<DockToggleResult> DockRequests => field ??= new(this);

    /// <summary>The real signal generator, on the host.</summary>
    private GPS? baseGps => BaseObject as GPS;

    public InteractionIconEnum GetInteractionIcon() => GPS.IconFor(IsDroneDocked);

    protected override void OnBound(PlaceableObjectDefault placed) => SyncDockedDroneIdFromBase();

    public override void OnNetworkTick()
    {
        if (HasStateAuthority && dockedSyncTimer.Tick())
            SyncDockedDroneIdFromBase();
    }

    /// <summary>A guest docks a drone of its own that waits nowhere, or calls back the docked one; the host uses the real one.</summary>
    public void InteractAction()
    {
        if (HasStateAuthority)
            return;
        if (DockRequests.IsPending)
        {
            UIMessage.Show(SyncModuleRequests<DockToggleResult>.Busy);
            return;
        }
        var mine = MPlaceableObjectManager.Existing?.SpawnedLocalClientDroneCloneList.OfType<IReconDrone>() ?? [];
        if (!IsDroneDocked && GPS.FindAvailableReconDrone(mine, _ => true) is null)
        {
            GPS.ShowDockResult(DockResult.NoDrone, GPS.NoDrone);
            return;
        }
        _ = RequestToggleDockAsync();
    }

    /// <summary>True when the host docked or undocked a drone of this player's.</summary>
    public async Task<bool> RequestToggleDockAsync()
    {
        var result = new DockToggleResult(int.MinValue, GPS.NoDrone);
        return await DockRequests.Ask(RPC_RequestToggleDock, (answer, _) => result = answer)
            && GPS.ShowDockResult((DockResult)result.ResultCode, result.DroneId);
    }

    /// <summary>Whether a player owns a drone: the host its own, with no account named; a guest those of its account.</summary>
    public static bool IsOwnedByRequester(ReconDroneBody drone, PlayerHandle player)
    {
        if (MMultiplayerManager.Existing is { } room && player == room.LocalPlayerHandle)
            return drone.ownerId.Length == 0;
        // A guest whose account is not confirmed reads empty, as the host's drones do: it owns none.
        var uid = MPlayerManager.Existing?.GetPlayerDataByPlayerHandle(player).uid ?? "";
        return uid.Length > 0 && drone.ownerId == uid;
    }

    private void SyncDockedDroneIdFromBase()
    {
        if (baseGps is { } gps)
            DockedDroneId = gps.DockedDroneId;
    }

    // The host holds every drone of the room, so a docked one that is not among them is gone.
    private partial void OnRPC_RequestToggleDock(int requestId, CallInfo call)
    {
        if (baseGps is not { } gps)
            return;
        var drones = MPlaceableObjectManager.Instance.GetAllReconDronesIncludingOtherPlayers();
        var (result, droneId) = gps.Toggle(
            drones,
            drone => IsOwnedByRequester(drone, call.Caller),
            forgetsMissing: true
        );
        RPC_ToggleDockResult(call.Caller, requestId, (int)result, droneId);
    }
}
