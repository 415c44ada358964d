namespace Ashgrove.Game.World;

// What a guest asks of the host, and the host's answers to one player. A guest's drop is its own: the host checks
// what it can, the sender's right to play, the numbers and that the drop falls at the guest's feet, but cannot see the
// guest's inventory.
public sealed partial class MDroppedItemManager
{
    private int guestDropsHeard;

    private PlayerReach Reach => field ??= new(this);

    [RemoteCall(From.Guests, To.Host)]
    public partial void RPC_RequestSpawnDroppedItem(DroppedItemSpawn spawn);

    [RemoteCall(From.Guests, To.Host)]
    public partial void RPC_RequestBuildingVisionSpawn(int buildingId);

    [RemoteCall(From.Host, To.Player)]
    public partial void RPC_ConfirmPickup(PlayerHandle target, int itemId, int itemCount, bool isPlayerDropped);

    [RemoteCall(From.Host, To.Player)]
    public partial void RPC_RejectPickup(PlayerHandle target, NetworkId droppedItem);

    /// <summary>A guest's drop, which the host throws from the guest's avatar.</summary>
    public void RequestSpawnDroppedItem(DroppedItemSpawn spawn)
    {
        if (IsHost)
        {
            Log.Warning("Host는 SpawnDroppedItem을 호출해야 합니다.");
            return;
        }
        RPC_RequestSpawnDroppedItem(spawn);
    }

    /// <summary>A guest who sees into a building asks the host to fill it.</summary>
    public void RequestBuildingVisionSpawn(int buildingId)
    {
        if (IsHost)
        {
            Log.Warning("Host는 BuildingRoof의 아이템 생성 콜백을 직접 호출해야 합니다.");
            return;
        }
        RPC_RequestBuildingVisionSpawn(buildingId);
    }

    public void SendPickupConfirm(int itemId, int itemCount, bool isPlayerDropped, PlayerHandle target) =>
        RPC_ConfirmPickup(target, itemId, itemCount, isPlayerDropped);

    public void SendPickupReject(MDroppedItem item, PlayerHandle target) => RPC_RejectPickup(target, item.Id);

    /// <summary>
    /// A stack of an item the catalogue knows, from one up to as many as the item stacks to; every number finite. Never
    /// a parcel: only the host lays them, and one opens as it is taken, so no guest holds one to drop.
    /// </summary>
    public static bool IsSoundSpawnRequest(DroppedItemSpawn spawn) =>
        spawn.Position.IsAllFinite
        && float.IsFinite(spawn.DisappearCooldown)
        && !spawn.IsParcel
        && Catalogue.Find(spawn.ItemId) is { } item
        && spawn.ItemCount >= 1
        && spawn.ItemCount <= ChestData.GetSlotMaxCount(item);

    private partial void OnRPC_RequestSpawnDroppedItem(DroppedItemSpawn spawn, CallInfo call)
    {
        if (!MPlayerManager.IsFromPlayer(call) || !IsSoundSpawnRequest(spawn))
            return;
        // A player's drop falls at its feet, as near to its avatar as what it may pick up; each drop is a request of
        // its own, so a death's many stacks are all answered.
        var dropper = call.Caller;
        Reach.Check(
            dropper,
            () => spawn.Position,
            DroppedItemRules.PickupReach,
            isNear =>
            {
                if (isNear && MPlayerManager.Existing?.AvatarOf(dropper) is { } avatar)
                    SpawnDroppedItem(spawn, avatar);
            },
            subject: ++guestDropsHeard
        );
    }

    private partial void OnRPC_RequestBuildingVisionSpawn(int buildingId, CallInfo call)
    {
        var slot = MPlayerManager.GameplaySlotOf(call);
        if (slot < 0)
            return;
        if (MPlayerManager.Instance.Players[slot].playerTransform is not { } avatar)
            Log.Error(
                $"[MDroppedItemManager] 건물 아이템 생성을 요청한 플레이어를 찾지 못했습니다. source={call.Caller}"
            );
        else if (ItemSpawnManager.Existing is not { } spawner)
            Log.Error("[MDroppedItemManager] ItemSpawnManager 인스턴스를 찾지 못했습니다.");
        else
            spawner.TryInvokeVisionSpawn(buildingId, avatar.Position);
    }

    private partial void OnRPC_ConfirmPickup(
        PlayerHandle target,
        int itemId,
        int itemCount,
        bool isPlayerDropped,
        CallInfo call
    )
    {
        InventoryFunctions.Existing?.IncreaseItemCount(itemId, itemCount);
        if (itemId != DroppedItem.ParcelId && !isPlayerDropped)
            MultiplayerLevel.Existing?.IncreaseExpByItemPickup(itemCount);
    }

    private partial void OnRPC_RejectPickup(PlayerHandle target, NetworkId droppedItem, CallInfo call)
    {
        if (Runner.TryFind(droppedItem, out var body) && body.Entity.TryGet<MDroppedItem>(out var item))
            item.RestoreVisual();
    }
}
