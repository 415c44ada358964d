namespace Ashgrove.Game.Pets;

public abstract partial class PetDefault
{
    /// <summary>Called by a dropped item that the pet has reached.</summary>
    public void HandleItemPickup(DroppedItem droppedItem)
    {
        if (CanFetch(droppedItem) && brain.TryTakeItem() && droppedItem.ConsumeByPet(out var itemId, out var count))
            brain.Carry(itemId, count);
    }

    /// <summary>Lays what is carried in a ring round the pet; with the magnet it then flies to the owner.</summary>
    public void ReleaseCollectedItems(bool useMagnet) =>
        brain.LayDown(spawn =>
        {
            var dropped = DroppedItemManager.Instance.SpawnDroppedItem(spawn);
            if (useMagnet)
                dropped?.StartMagnet(Owner, PetRules.ReleaseMagnetIntensity);
        });

    private static bool CanFetch(DroppedItem item) => item is { IsRunning: true, IsParcel: false, IsPlayerDrop: false };
}
