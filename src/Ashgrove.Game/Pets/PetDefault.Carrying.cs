namespace Ashgrove.Game.Pets;

public abstract partial class PetDefault
{
    private readonly Dictionary<int, int> internalInventory = [];

    /// <summary>Called by a dropped item that the pet has reached.</summary>
    public void HandleItemPickup(DroppedItem droppedItem)
    {
        if (!CanFetch(droppedItem) || !TryConsumeEnergy(PetActionType.ItemCollection))
            return;
        hunt.LastBitten = null;
        if (droppedItem.ConsumeByPet(out var itemId, out var count))
            internalInventory[itemId] = internalInventory.GetValueOrDefault(itemId) + count;
    }

    /// <summary>Lays what is carried in a ring round the pet; with the magnet it then flies to the owner.</summary>
    public void ReleaseCollectedItems(bool useMagnet)
    {
        foreach (var (index, (itemId, count)) in internalInventory.Index())
        {
            var dropped = DroppedItemManager.Instance.SpawnDroppedItem(
                new(Position + PetRules.ReleaseOffset(index, internalInventory.Count), itemId, count)
                {
                    WillRestrictItemGetAtStart = true,
                    DisappearCooldown = PetRules.ReleasedSeconds,
                }
            );
            if (useMagnet)
                dropped?.StartMagnet(Owner, PetRules.ReleaseMagnetIntensity);
        }
        internalInventory.Clear();
    }

    private static bool CanFetch(DroppedItem item) => item is { IsRunning: true, IsParcel: false, IsPlayerDrop: false };
}
