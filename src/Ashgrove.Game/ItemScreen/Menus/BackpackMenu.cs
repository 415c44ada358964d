namespace Ashgrove.Game.ItemScreen;

/// <summary>The lists of what is held, and what can be done with it.</summary>
internal static class BackpackMenu
{
    private static InventoryLayerManager Layers => InventoryLayerManager.Instance;
    private static InventoryFunctions Inventory => InventoryFunctions.Instance;

    public static InventoryLayer Categories() =>
        InventoryLayer.Menu("인벤토리", "menu/inventory", [.. InventoryCategory.All.Select(ListOf)]);

    private static InventoryLayer ListOf(InventoryCategory category) =>
        new(category.Name, category.IconName, () =>
            category.Held.Select(item => InventoryContent.Of(item, () => DetailOf(item)))
        )
        {
            // What is worn shows beside the weapons and the equipment, and stays while one of them is looked at.
            AddSlots =
                category == InventoryCategory.Use ? SlotRows.AddQuickslots
                : category == InventoryCategory.Weapon || category == InventoryCategory.Equipment
                    ? SlotRows.AddEquipment
                : null,
        };

    /// <summary>The middle entry gets the focus, so the likeliest action stands there.</summary>
    private static InventoryLayer DetailOf(Item item)
    {
        var dropOne = Entry("버리기", "menu/drop", Action_Inventory_Drop);
        var equip = Entry("장착", "menu/equipment", Action_Inventory_Equip);
        return InventoryLayer.Detail(
            item,
            item.type switch
            {
                Item.ItemType.Use =>
                [
                    Entry("퀵슬롯 등록", "menu/quickslot", Action_Inventory_Quickslot),
                    Entry("사용", "menu/consumable", Action_Inventory_Use),
                    dropOne,
                    .. DropsUpTo(10),
                ],
                Item.ItemType.Ingredient => [dropOne, .. DropsUpTo(10, 50)],
                _ when item.type_detailed == Item.ItemType_Detailed.Skin => [equip, dropOne, .. DropsUpTo(10)],
                _ => [equip, dropOne],
            }
        );

        InventoryContent Entry(string name, Sprite icon, Action<Item> action) =>
            new(name, icon, () => Layers.WithHeld(item, () => action(item)));

        // A pile the size of one already offered is left out: two entries would read the same. A skin's single drop
        // is always refused, so its pile of one still stands beside it.
        IEnumerable<InventoryContent> DropsUpTo(params int[] limits)
        {
            var offered = item.type_detailed == Item.ItemType_Detailed.Skin ? 0 : 1;
            foreach (var most in limits)
            {
                var count = Math.Min(Inventory.GetItemCount(item), most);
                if (count <= offered)
                    continue;
                offered = count;
                yield return Entry(LanguageText.Format("InventoryDropNText", count), "menu/drop", _ =>
                    Action_Inventory_DropN(item, most)
                );
            }
        }
    }

    private static void Action_Inventory_Equip(Item item)
    {
        PlayerEquipment.Instance.EquipItem(item);
        Layers.Action_ViewPreviousLayer();
    }

    private static void Action_Inventory_Use(Item item)
    {
        PlayerGeneral.Instance.PlayerStatus.TryUse(item);
        Layers.Action_ViewPreviousLayer();
    }

    /// <summary>Takes the first free slot. With none free, the first slot's item moves to the second.</summary>
    private static void Action_Inventory_Quickslot(Item item)
    {
        var data = SaveData.Current;
        (data.quickslot0, data.quickslot1) = (data.quickslot0, data.quickslot1) switch
        {
            (SaveData.NoItem, var second) => (item.id, second),
            (var first, SaveData.NoItem) => (first, item.id),
            var (first, _) => (item.id, first),
        };
        Layers.Action_ViewPreviousLayer();
    }

    private static void Action_Inventory_Drop(Item item) => Action_Inventory_DropN(item, 1);

    private static void Action_Inventory_DropN(Item item, int most)
    {
        if (WhyNotDropped(item, singly: most == 1) is { } reason)
        {
            Layers.Refuse(reason);
            return;
        }

        var count = Math.Min(Inventory.GetItemCount(item), most);
        if (count < 1)
            return;
        ItemDrops.Discard(new ItemStack(item, count));
        Inventory.IncreaseItemCount(item, -count);
        Layers.Action_ViewPreviousLayer();
    }

    /// <summary>A skin may leave single player by the pile, but never one at a time.</summary>
    private static string? WhyNotDropped(Item item, bool singly) =>
        SaveData.Current.region == SaveData.Region.Sewer ? "하수구 내에서는 아이템을 버릴 수 없습니다"
        : item.type_detailed == Item.ItemType_Detailed.Pet ? "펫은 버릴 수 없습니다"
        : item.type_detailed != Item.ItemType_Detailed.Skin ? null
        : singly ? "스킨은 버릴 수 없습니다"
        : Session.IsMultiplayer ? "멀티플레이에서 스킨은 버릴 수 없습니다"
        : null;
}
