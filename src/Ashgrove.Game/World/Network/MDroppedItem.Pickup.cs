namespace Ashgrove.Game.World;

// A player takes an item by walking over it: the player's own screen hides it at once and asks the host, which
// serves the first request that reaches it and despawns the item in the same step, so that nobody gets it twice.
public sealed partial class MDroppedItem
{
    private readonly List<PlayerHandle> awaitingReach = [];

    [RemoteCall(From.Anyone, To.Host)]
    public partial void RPC_RequestMagnet(int slotIndex);

    [RemoteCall(From.Anyone, To.Host)]
    public partial void RPC_RequestPickup();

    /// <summary>Shows it again after the host has turned this player's pickup down.</summary>
    public void RestoreVisual()
    {
        isVisualHidden = false;
        Look.SetHidden(false);
    }

    protected override void OnCreate()
    {
        pickupTrigger.OnEnter += OnReached;
        magnetTrigger.OnEnter += OnMagnetNear;
    }

    private void OnReached(SpatialTarget2D target)
    {
        if (!IsSpawned || RestrictPickup || State == MDroppedItemState.PendingPickup || isVisualHidden)
            return;
        if (target.Entity.Tag == Tags.Player)
        {
            isVisualHidden = true;
            Look.SetHidden(true);
            Sfx.Play("itemget");
            RPC_RequestPickup();
            return;
        }
        if (target.Entity.Tag == Tags.Pet && target.Entity.FindInParents<MPetDefault>() is { } pet)
        {
            pet.HandleItemPickup(this);
            if (!IsSpawned)
                return;
        }
        pickupTrigger.ResetInvokedState();
        pickupTrigger.ForceClearInside();
    }

    private partial void OnRPC_RequestPickup(CallInfo call)
    {
        if (!isHost || MPlayerManager.GameplaySlotOf(call) < 0 || MDroppedItemManager.Existing is null)
            return;
        if (IsWithinReachOf(call.Caller, DroppedItemRules.PickupReach) || !IsTakeable)
            ServePickup(call.Caller);
        else if (!awaitingReach.Contains(call.Caller))
            StartRoutine(AwaitReach(call.Caller));
    }

    private bool IsTakeable => State != MDroppedItemState.PendingPickup && !RestrictPickup;

    /// <summary>
    /// A guest's request can reach the host before the pose it sent after a teleport, so a request from beyond reach
    /// waits a moment for the avatar to arrive before it is turned down.
    /// </summary>
    private IEnumerable<Wait> AwaitReach(PlayerHandle requester)
    {
        awaitingReach.Add(requester);
        var deadline = Time.RealNow + DroppedItemRules.PickupReachWaitSeconds;
        while (Time.RealNow < deadline && IsTakeable && !IsWithinReachOf(requester, DroppedItemRules.PickupReach))
            yield return Wait.NextFrame;
        awaitingReach.Remove(requester);
        ServePickup(requester);
    }

    /// <summary>Grants the item to the requester, or turns the request down and shows it to them again.</summary>
    private void ServePickup(PlayerHandle requester)
    {
        if (!IsSpawned || MDroppedItemManager.Existing is not { } manager)
            return;
        if (!IsTakeable || !IsWithinReachOf(requester, DroppedItemRules.PickupReach))
        {
            manager.SendPickupReject(this, requester);
            return;
        }
        State = MDroppedItemState.PendingPickup;
        if (IsParcel)
            DroppedItemRules.BurstParcel(Position);
        else
            manager.SendPickupConfirm(ItemInfo.ItemId, ItemInfo.ItemCount, IsPlayerDropped, requester);
        manager.DespawnDroppedItem(this);
    }

    /// <summary>Whether a player's avatar stands near enough, as the host sees it, to reach this item.</summary>
    private bool IsWithinReachOf(PlayerHandle player, float reach) =>
        MPlayerManager.Existing?.AvatarOf(player) is { } avatar && avatar.Position.IsWithin(reach, Position);

    private void HandleRestrictPickupChanged()
    {
        if (RestrictPickup)
            return;
        pickupTrigger.ForceClearInside();
        pickupTrigger.NotifyMoved();
    }
}
