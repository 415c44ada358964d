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

    /// <summary>Hidden on this screen by this player's own pickup, until the host answers it.</summary>
    private bool isVisualHidden => Body.Look.IsHidden;

    /// <summary>Shows it again after the host has turned this player's pickup down.</summary>
    public void RestoreVisual() => Body.Look.SetHidden(false);

    protected override void OnCreate()
    {
        Body.WhenReached(
            () => IsSpawned && IsTakeable && !isVisualHidden,
            AskForIt,
            pet => pet.FindInParents<MPetDefault>()?.HandleItemPickup(this)
        );
        // Neither the restriction nor this screen's hiding keeps a magnet from asking for it.
        Body.WhenMagnetNears(
            () => IsPullable && MPlayerManager.Existing is { IsLocalPlayerReady: true },
            () => RPC_RequestMagnet(MPlayerManager.Instance.LocalPlayer.slotIndex)
        );
    }

    /// <summary>This game's player walked onto it: it goes from this screen at once while the host is asked.</summary>
    private void AskForIt()
    {
        Body.Look.SetHidden(true);
        Sfx.Play("itemget");
        RPC_RequestPickup();
    }

    private partial void OnRPC_RequestPickup(CallInfo call)
    {
        if (!MPlayerManager.IsFromPlayer(call) || MDroppedItemManager.Existing is null)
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
        if (!RestrictPickup)
            DroppedItemBody.Rearm(Body.pickupTrigger);
    }
}
