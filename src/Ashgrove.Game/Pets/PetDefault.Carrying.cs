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
    public void ReleaseCollectedItems(bool useMagnet)
    {
        var carried = brain.Carried;
        foreach (var (index, (itemId, count)) in carried.Index())
        {
            var dropped = DroppedItemManager.Instance.SpawnDroppedItem(
                new(Position + PetRules.ReleaseOffset(index, carried.Count), itemId, count)
                {
                    WillRestrictItemGetAtStart = true,
                    DisappearCooldown = PetRules.ReleasedSeconds,
                }
            );
            if (useMagnet)
                dropped?.StartMagnet(Owner, PetRules.ReleaseMagnetIntensity);
        }
        carried.Clear();
    }

    private static bool CanFetch(DroppedItem item) => item is { IsRunning: true, IsParcel: false, IsPlayerDrop: false };
}
