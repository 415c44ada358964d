namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of a repair drone. The host's real drone repairs and gathers its energy, which the copy shows
/// on its head; a guest's head shows the beams, and the owner's client asks the host for the rescue that the full
/// energy buys, which the host grants only by its own reading of the owner's health and place.
/// </summary>
public sealed partial class MRepairDroneBodyClone : MDroneCloneDefault
{
    private RepairDroneHead? realHead;

    public MRepairDroneBodyClone(CopyParts parts)
        : base(parts) => head = Heads.Carry(parts.Outline, parts.Item.Key, new MRepairDroneHeadClone(this));

    public MRepairDroneHeadClone head { get; }

    public float CurrentEnergyCharge => IsSpawned ? SyncedEnergyCharge : 0;
    public bool IsEnergyFullyCharged => CurrentEnergyCharge >= RepairDroneBody.EnergyMax;

    private RepairDroneBody? baseRepairDroneBody => BaseDrone as RepairDroneBody;

    [RemoteCall(From.Guests, To.Host, Admits = nameof(IsFromOwner))]
    public partial void RPC_RequestPlayerHealing();

    [RemoteCall(From.Guests, To.Host, Admits = nameof(IsFromOwner))]
    public partial void RPC_RequestHealingVisual();

    [RemoteCall(From.Host, To.All)]
    public partial void RPC_PlayHealingVisual();

    [RemoteCall(From.Host, To.Player)]
    public partial void RPC_ApplyHealingBuff(PlayerHandle targetPlayer);

    // The real drone rescues the host's own player by itself; the guests see that too.
    protected override void OnBound(PlaceableObjectDefault placed)
    {
        if ((realHead = placed.Entity.FindInChildren<RepairDroneHead>()) is not { } head)
            return;
        head.OnRescued += HandleRealRescue;
        WhileBound(() => head.OnRescued -= HandleRealRescue);
    }

    /// <summary>The owner's client asks for the rescue that it has seen due.</summary>
    public void RequestPlayerHealing()
    {
        if (IsOwnedLocally && !IsHost)
            RPC_RequestPlayerHealing();
    }

    /// <summary>A guest that owns the drone asks for its rescue's beam to be shown to everybody.</summary>
    public void RequestHealingVisual()
    {
        if (IsOwnedLocally && !IsHost)
            RPC_RequestHealingVisual();
    }

    public void BroadcastHealingVisualFromHost()
    {
        if (IsHost && IsSpawned)
            RPC_PlayHealingVisual();
    }

    /// <summary>Whether the host, by its own reading, finds the owner's avatar low and within the rescue's reach.</summary>
    /// <param name="at">Where this peer sees the owner.</param>
    public bool IsRescueDue(MPlayerGeneral avatar, Vector2 at) =>
        RepairDroneHead.IsRescueDue(avatar.SyncedHp, avatar.SyncedMaxHp, at.DistanceTo(Entity.Position), AttackRadius);

    private partial void OnRPC_RequestPlayerHealing(CallInfo call)
    {
        if (baseRepairDroneBody is not { IsAlive: true, IsEnergyFullyCharged: true } drone)
            return;
        if (OwnerAvatar is not { } avatar || !IsRescueDue(avatar, avatar.Entity.Position))
            return;
        drone.CurrentEnergyCharge = 0;
        SyncFromBase();
        RPC_ApplyHealingBuff(Owner);
    }

    private partial void OnRPC_RequestHealingVisual(CallInfo call)
    {
        if (baseRepairDroneBody is not { IsAlive: true } || OwnerTransform is not { } avatar)
            return;
        realHead?.PlayHealingVisualOnly(avatar);
        RPC_PlayHealingVisual();
    }

    private partial void OnRPC_PlayHealingVisual(CallInfo call)
    {
        if (!IsHost && head.IsAlive)
            OnceShown(head.PlayHealingVisualByRpc);
    }

    private partial void OnRPC_ApplyHealingBuff(PlayerHandle targetPlayer, CallInfo call) =>
        RepairDroneHead.Rescue(PlayerGeneral.Instance);

    private void HandleRealRescue(Entity rescued) => BroadcastHealingVisualFromHost();
}
