namespace Ashgrove.Game.Pets;

// What the pet fetches it carries until its return, then lays round itself, pulled to its owner.
public abstract partial class MPetDefault
{
    /// <summary>The host's: a dropped item that the pet has reached.</summary>
    public void HandleItemPickup(MDroppedItem item)
    {
        if (!IsHost || !IsFetchable(item) || MDroppedItemManager.Existing is not { } manager || !brain.TryTakeItem())
            return;
        var (itemId, count) = (item.ItemInfo.ItemId, item.ItemInfo.ItemCount);
        manager.DespawnDroppedItem(item);
        brain.Carry(itemId, count);
    }

    /// <summary>Parcels and what players have thrown are left alone.</summary>
    protected static bool IsFetchable(MDroppedItem item) =>
        item is { IsSpawned: true, IsParcel: false, IsPlayerDropped: false };

    /// <summary>
    /// The host's: lays the load in a ring round the pet, each kind of item whole, and with the magnet has it fly to
    /// the owner. While the room closes it goes to the host's own inventory instead.
    /// </summary>
    protected void ReleaseCollectedItems_Host(bool useMagnet)
    {
        var internalInventory = brain.Carried;
        if (internalInventory.Count == 0 || MDroppedItemManager.Existing is not { } manager)
            return;
        if (MMultiplayerManager.IsShuttingDown)
        {
            foreach (var (itemId, count) in internalInventory)
                InventoryFunctions.Existing?.IncreaseItemCount(itemId, count);
            internalInventory.Clear();
        }
        else
            brain.LayDown(spawn =>
                manager.SpawnDroppedItem(
                    spawn,
                    startPlayerTransform: null,
                    useMagnet ? OwnerSlotIndexNet : -1,
                    useMagnet ? PetRules.ReleaseMagnetIntensity : -1
                )
            );
    }

    void IPetBody.ReleaseCollectedItems(bool useMagnet) => ReleaseCollectedItems_Host(useMagnet);
}
