namespace Ashgrove.Game.Pets;

public abstract partial class PetDefault
{
    private const float ReleaseRadius = 1.1f;
    private const float ReleasedSeconds = 60;
    private const float MagnetIntensity = 1.5f;

    private readonly Dictionary<int, int> internalInventory = [];

    /// <summary>Called by a dropped item that the pet has reached.</summary>
    public void HandleItemPickup(DroppedItem droppedItem)
    {
        if (!CanFetch(droppedItem) || !TryConsumeEnergy(PetActionType.ItemCollection))
            return;
        lastAttackedZombie = null;
        if (droppedItem.ConsumeByPet(out var itemId, out var count))
            internalInventory[itemId] = internalInventory.GetValueOrDefault(itemId) + count;
    }

    /// <summary>Lays what is carried in a ring round the pet; with the magnet it then flies to the owner.</summary>
    public void ReleaseCollectedItems(bool useMagnet)
    {
        foreach (var (index, (itemId, count)) in internalInventory.Index())
        {
            var dropped = DroppedItemManager.Instance.SpawnDroppedItem(
                new(Position + ReleaseRadius * Maths.Direction(360f * index / internalInventory.Count), itemId, count)
                {
                    WillRestrictItemGetAtStart = true,
                    DisappearCooldown = ReleasedSeconds,
                }
            );
            if (useMagnet)
                dropped?.StartMagnet(Owner, MagnetIntensity);
        }
        internalInventory.Clear();
    }

    private static bool CanFetch(DroppedItem item) => item is { IsRunning: true, IsParcel: false, IsPlayerDrop: false };
}
