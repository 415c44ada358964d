namespace Ashgrove.Game.Placeables;

/// <summary>Stores items, and spills them when it is destroyed or dismantled.</summary>
public abstract class ChestDefault : PlaceableObjectDefault, IInteractable
{
    public const int MaxNameLength = 50;
    private const int LockArg = 0;
    private const int NameArg = 1;
    private const float SpillRadius = 0.3f;

    public ChestData ChestInventory { get; private set; } = new(0);
    public InteractionIconEnum InteractionIcon => InteractionIconEnum.Default;

    public bool IsLocked
    {
        get => StringArgs[LockArg] == "1";
        set => StringArgs[LockArg] = value ? "1" : "0";
    }

    public string ChestName
    {
        get => StringArgs[NameArg] is { Length: > 0 } name ? name : DefaultName;
        set => StringArgs[NameArg] = value[..Math.Min(value.Length, MaxNameLength)];
    }

    public abstract int SlotCount { get; }

    /// <summary>
    /// Whether a room's player may move items into or out of it: standing at it, and its owner or the host while it is
    /// locked.
    /// </summary>
    public bool LetsMove(PlayerHandle player, bool isHostOrOwner) =>
        (!IsLocked || isHostOrOwner) && PlaceableObjectFinder.Reaches(player, this);

    /// <summary>Stores what fits of an item that a chest may hold; returns how many.</summary>
    public int StoreItem(int itemId, int count) =>
        count > 0 && Catalogue.Find(itemId) is { } item && ChestData.CanStoreItem(item)
            ? ChestInventory.TryAddItem(itemId, count)
            : 0;

    /// <summary>
    /// Takes from a slot while it still holds the item named, so that what another viewer put there meanwhile is not
    /// given out as the item that was seen; returns how many.
    /// </summary>
    public int TakeItem(int slotIndex, int itemId, int count) =>
        slotIndex >= 0 && slotIndex < ChestInventory.SlotCount && ChestInventory.GetSlot(slotIndex).itemId == itemId
            ? ChestInventory.TryRemoveItem(slotIndex, count)
            : 0;

    protected abstract string DefaultName { get; }

    public override void Init(PlaceableObjectData record)
    {
        base.Init(record);
        while (StringArgs.Count <= NameArg)
            StringArgs.Add("");
        ChestInventory = new ChestData(SlotCount);
        ChestInventory.FromSaveData(record.chestSlots);
    }

    /// <summary>Gives a chest that has no name yet its owner's.</summary>
    public void NameAfter(string ownerNickname)
    {
        if (StringArgs[NameArg] == "" && ownerNickname != "")
            ChestName = $"{ownerNickname}'s {DefaultName.ToLowerInvariant()}";
    }

    public override PlaceableObjectData BuildObjectData()
    {
        var record = base.BuildObjectData();
        record.chestSlots = ChestInventory.ToSaveData();
        return record;
    }

    public void InteractAction() => UIChest.OpenChest(this);

    protected override void OnRemoved(bool isSystemCleanup)
    {
        if (isSystemCleanup)
            return;
        var stacks = ChestInventory.GetAllItems();
        ChestInventory.Clear();
        foreach (var (index, (itemId, count)) in stacks.Index())
        {
            var offset = SpillRadius * Maths.Direction(360f / stacks.Count * index);
            if (Catalogue.Find(itemId) is { } item)
                ItemDrops.Spill(new ItemStack(item, count), Position + offset);
        }
    }
}
