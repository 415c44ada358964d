namespace Ashgrove.Game.ItemScreen;

/// <summary>The chest screen: the player's items of one category beside the slots of a chest.</summary>
public sealed partial class UIChest : Manager<UIChest>
{
    private IChestView? chest;
    private InventoryCategory currentCategory = InventoryCategory.Weapon;
    private List<Item> listed = [];

    /// <summary>The chest that the screen shows, if any.</summary>
    public IChestView? Shown => chest;

    public bool CanEdit => chest is { Contents: not null, Exists: true } && (!chest.IsLocked || chest.IsHostOrOwner);

    /// <summary>A chest of this device's world. A room's host opens its own through the chest's copy, for every viewer.</summary>
    public static void OpenChest(ChestDefault real)
    {
        if (MPlaceableObjectManager.Existing?.CopyOf(real) is MChestCloneDefault copy)
            copy.InteractAction();
        else
            Instance.Open(new LocalChestView(real));
    }

    /// <summary>The host, through the copy of its own chest.</summary>
    public static void OpenChestMulti(MChestCloneDefault copy, ChestDefault real, bool isHostOrOwner) =>
        Instance.Open(new NetworkChestView(copy, real, isHostOrOwner));

    /// <summary>A client, once the host has sent the contents.</summary>
    public static void OpenChestMultiFromClone(MChestCloneDefault copy, bool isHostOrOwner) =>
        Instance.Open(new NetworkChestView(copy, real: null, isHostOrOwner));

    /// <summary>The host's answer to this client's move: what it did not store comes back, and what it took arrives and is saved.</summary>
    public static void OnMoveItemResult(bool isFromInventory, int itemId, int requestedCount, int actualCount)
    {
        var amount = isFromInventory ? requestedCount - actualCount : actualCount;
        if (amount <= 0 || Catalogue.Find(itemId) is not { } item)
            return;
        InventoryFunctions.Instance.IncreaseItemCount(item, amount);
        // The host's chest no longer holds them, so they are kept at once.
        DataManager.Existing?.SaveGame(tellPlayer: false);
    }

    /// <summary>The cells follow the contents by themselves; the held side is listed anew.</summary>
    public void OnChestDataUpdated() => RefreshInventory();

    public void OnChestMetaUpdated()
    {
        if (chest is not null && !nameField.IsFocused)
            nameField.Text = chest.ChestName;
    }

    public void CloseIfViewing(MChestCloneDefault copy)
    {
        if (chest is NetworkChestView view && view.Copy == copy)
            UICanvasManager.ShowHome();
    }

    public void Open(IChestView view)
    {
        chest?.Close();
        chest = view;
        nameField.Text = view.ChestName;
        chestGrid.ScrollToTop();
        SetInventoryCategory(currentCategory);
        UICanvasManager.Show(Screens.Chest);
    }

    public void SetInventoryCategory(InventoryCategory category)
    {
        currentCategory = category;
        inventoryGrid.ScrollToTop();
        RefreshInventory();
    }

    public void ToggleLock()
    {
        if (chest is { Contents: not null, IsHostOrOwner: true })
            chest.SetLock(!chest.IsLocked);
    }

    /// <summary>Says so when the viewer may not change the chest.</summary>
    internal bool MayEdit()
    {
        if (!CanEdit)
            UIMessage.Show("상자 편집 권한이 없습니다");
        return CanEdit;
    }

    protected override void OnCreate()
    {
        Build(UICanvasManager.RootOf(Screens.Chest));
        UICanvasManager.Instance.OnUICanvasChanged += ForgetUnlessShown;
        InventoryFunctions.Instance.OnItemCountChanged += _ => RefreshInventory();
    }

    protected override void OnFrame()
    {
        if (chest is { Exists: false })
            UICanvasManager.ShowHome();
    }

    private void ForgetUnlessShown(Screens screen)
    {
        if (screen == Screens.Chest)
            return;
        chest?.Close();
        chest = null;
    }

    private void RefreshInventory()
    {
        if (chest is not null)
            listed = [.. currentCategory.Held.Where(ChestData.CanStoreItem)];
    }

    private void Rename(string name)
    {
        if (chest is { IsHostOrOwner: true, Exists: true } && name != chest.ChestName)
            chest.SetName(name);
    }

    private ChestItemEntry CreateInventoryCell(int index) =>
        new()
        {
            Stack = () =>
                index < listed.Count
                    ? new ItemStack(listed[index], InventoryFunctions.Instance.GetItemCount(listed[index]))
                    : null,
            MovableCount = item =>
                Math.Min(
                    InventoryFunctions.Instance.GetItemCount(item),
                    chest?.Contents?.GetRemainingCapacity(item.id) ?? 0
                ),
            Move = (item, count) => Edit(view => view.MoveIn(item, count)),
        };

    private ChestItemEntry CreateChestCell(int index) =>
        new()
        {
            Stack = () => StackIn(index),
            MovableCount = ChestData.GetSlotMaxCount,
            Move = (_, count) => Edit(view => view.MoveOut(index, count)),
        };

    private ItemStack? StackIn(int index) =>
        chest?.Contents is { } contents
        && index < contents.SlotCount
        && contents.GetSlot(index) is { IsEmpty: false } slot
        && Catalogue.Find(slot.itemId) is { } item
            ? new ItemStack(item, slot.count)
            : null;

    private void Edit(Action<IChestView> change)
    {
        if (chest is null || !CanEdit)
            return;
        change(chest);
        Sfx.Play("switch2");
    }
}
