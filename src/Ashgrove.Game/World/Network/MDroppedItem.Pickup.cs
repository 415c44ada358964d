namespace Ashgrove.Game.World;

// A player takes an item by walking over it: the player's own screen hides it at once and asks the host, which
// serves the first request that reaches it and despawns the item in the same step, so that nobody gets it twice.
public sealed partial class MDroppedItem
{
    private PlayerReach Reach => field ??= new(this);

    [RemoteCall(From.Anyone, To.Host)]
    public partial void RPC_RequestMagnet(int slotIndex);

    [RemoteCall(From.Anyone, To.Host)]
    public partial void RPC_RequestPickup();

    /// <summary>Shows it again after the host has turned this player's pickup down.</summary>
    public void RestoreVisual()
    {
        isVisualHidden = false;
        Body.Look.SetHidden(false);
    }

    protected override void OnCreate()
    {
        Body.pickupTrigger.OnEnter += OnReached;
        Body.magnetTrigger.OnEnter += OnMagnetNear;
    }

    private void OnReached(SpatialTarget2D target)
    {
        if (!IsSpawned || RestrictPickup || State == MDroppedItemState.PendingPickup || isVisualHidden)
            return;
        if (target.Entity.Tag == Tags.Player)
        {
            // The player who threw it down stays inside, unasked, until it steps off.
            if (isUnderDropper)
                return;
            isVisualHidden = true;
            Body.Look.SetHidden(true);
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
        Body.pickupTrigger.ResetInvokedState();
        Body.pickupTrigger.ForceClearInside();
    }

    private partial void OnRPC_RequestPickup(CallInfo call)
    {
        if (!isHost || MPlayerManager.GameplaySlotOf(call) < 0 || MDroppedItemManager.Existing is null)
            return;
        var requester = call.Caller;
        Reach.Check(
            requester,
            () => Position,
            DroppedItemRules.PickupReach,
            isNear => ServePickup(requester, isNear),
            () => IsTakeable
        );
    }

    private bool IsTakeable => State != MDroppedItemState.PendingPickup && !RestrictPickup;

    /// <summary>Grants the item to a requester who stands near it, or turns the request down and shows it to them again.</summary>
    private void ServePickup(PlayerHandle requester, bool isNear)
    {
        if (!IsSpawned || MDroppedItemManager.Existing is not { } manager)
            return;
        if (!IsTakeable || !isNear)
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

    private void HandleRestrictPickupChanged()
    {
        if (RestrictPickup)
            return;
        Body.pickupTrigger.ForceClearInside();
        Body.pickupTrigger.NotifyMoved();
    }
}
