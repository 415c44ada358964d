namespace Ashgrove.Game.ItemScreen;

/// <summary>A chest in a room, seen through its networked copy: with the real chest on the host, or as a client's copy.</summary>
public sealed class NetworkChestView : IChestView
{
    private readonly LocalChestView? real;

    public NetworkChestView(MChestCloneDefault copy, ChestDefault? real, bool isHostOrOwner)
    {
        (Copy, IsHostOrOwner) = (copy, isHostOrOwner);
        if (real is not null)
        {
            this.real = new LocalChestView(real);
            this.real.Changed += () => copy.BroadcastChestUpdate(excludedPlayer: null);
        }
        copy.RegisterViewer();
    }

    public MChestCloneDefault Copy { get; }
    public ChestData? Contents => real is null ? Copy.localChestData : real.Contents;
    public string ChestName => real?.ChestName ?? Copy.ChestName;
    public bool IsLocked => real?.IsLocked ?? Copy.IsLocked;
    public bool IsHostOrOwner { get; }
    public bool Exists => Copy.IsAlive && real?.Exists != false;

    private static InventoryFunctions Inventory => InventoryFunctions.Instance;

    /// <summary>A client pays at once, and saves; the host's answer gives back what did not fit.</summary>
    public void MoveIn(Item item, int count)
    {
        if (real is not null)
        {
            real.MoveIn(item, count);
            return;
        }
        count = Math.Min(count, Inventory.GetItemCount(item));
        if (count < 1)
            return;
        Inventory.IncreaseItemCount(item, -count);
        Copy.RequestMoveItem(isFromInventory: true, item.id, slotIndex: -1, count);
        // Saved before the request leaves, so that a guest whose game ends now cannot come back with what it paid.
        DataManager.Existing?.SaveGame(tellPlayer: false);
    }

    public void MoveOut(int slotIndex, int count)
    {
        if (real is not null)
            real.MoveOut(slotIndex, count);
        else if (Contents is { } contents)
            Copy.RequestMoveItem(isFromInventory: false, contents.GetSlot(slotIndex).itemId, slotIndex, count);
    }

    public void SetLock(bool locked) => Copy.RequestSetLock(locked);

    public void SetName(string name) => Copy.RequestSetName(name);

    public void Close() => Copy.UnregisterViewer();
}
