namespace Ashgrove.Game.Pets;

// What the pet hunts on the host: the items of the room, and its bites credited to its owner.
public abstract partial class MPetDefault
{
    IEnumerable<Entity> IPetBody.ItemsToFetch() =>
        MDroppedItemManager.Existing is { } dropped
            ? dropped
                .SpawnedItems.Where(item => IsFetchable(item) && item.State != MDroppedItemState.Magnet)
                .Select(item => item.Entity)
            : [];

    /// <summary>The owner is credited with the bite, and paid its experience on its own device, the host's own as a guest is.</summary>
    void IPetBody.Bite(ZombieStatus zombie, float damage)
    {
        zombie.SetLastDamageSlotIndexFromNetwork(OwnerSlotIndexNet);
        zombie.SuppressNextDamageExp();
        PetRules.Bite(zombie, damage);
        RPC_GrantDamageExp(OwnerPlayerNet, damage);
    }
}
