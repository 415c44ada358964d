namespace Ashgrove.Game.ItemScreen;

/// <summary>A chest of this device's own world, whose changes take effect at once.</summary>
public sealed class LocalChestView(ChestDefault chest) : IChestView
{
    /// <summary>Raised after every change, for a host to pass it on to the other viewers.</summary>
    public event Action? Changed;

    public ChestData Contents => chest.ChestInventory;
    public string ChestName => chest.ChestName;
    public bool IsLocked => chest.IsLocked;
    public bool IsHostOrOwner => true;
    public bool Exists => chest.IsAlive && !chest.Entity.IsDoomed;

    private static InventoryFunctions Inventory => InventoryFunctions.Instance;

    public void MoveIn(Item item, int count)
    {
        var stored = chest.StoreItem(item.id, Math.Min(count, Inventory.GetItemCount(item)));
        if (stored > 0)
            Inventory.IncreaseItemCount(item, -stored);
        Changed?.Invoke();
    }

    public void MoveOut(int slotIndex, int count)
    {
        if (Catalogue.Find(Contents.GetSlot(slotIndex).itemId) is { } item)
            Inventory.IncreaseItemCount(item, chest.TakeItem(slotIndex, item.id, count));
        Changed?.Invoke();
    }

    public void SetLock(bool locked)
    {
        chest.IsLocked = locked;
        Changed?.Invoke();
    }

    public void SetName(string name)
    {
        chest.ChestName = name;
        Changed?.Invoke();
    }
}
