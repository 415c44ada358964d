namespace Ashgrove.Game.Saves;

/// <summary>Drops from a loaded world the items that the game does not know, and the stacks of fewer than one.</summary>
internal static class SaveDataItemCheck
{
    public static void Mend(SaveData data, RecordRepair repair)
    {
        DropStacks(data.inventory, nameof(data.inventory), repair);
        DropStacks(data.purchasedShopItem, nameof(data.purchasedShopItem), repair);
        // An unopened parcel is written with the parcel's id and no count, and holds nothing until it is opened.
        data.droppedItems.RemoveAll(drop =>
            !drop.isParcel && IsDropped(drop.itemId, drop.itemCount, nameof(data.droppedItems), repair)
        );
        MendChests(data.placedObjects, nameof(data.placedObjects), repair);
        foreach (var player in data.otherPlayerDroneDatas)
            MendChests(player.drones, nameof(data.otherPlayerDroneDatas), repair);
        data.energySuitActiveData.RemoveAll(suit =>
            IsDropped(suit.suitItemId, 1, nameof(data.energySuitActiveData), repair)
        );
        data.quickslot0 = Known(data.quickslot0, SaveData.NoItem, nameof(data.quickslot0), repair);
        data.quickslot1 = Known(data.quickslot1, SaveData.NoItem, nameof(data.quickslot1), repair);
        MendEquipment(data.equipments, repair);
    }

    private static void DropStacks(List<ItemData> stacks, string name, RecordRepair repair) =>
        stacks.RemoveAll(stack => IsDropped(stack.id, stack.count, name, repair));

    /// <summary>
    /// A placed object of an unknown kind is skipped when the world is built, since the map registers kinds of its own;
    /// here only its chest's slots are checked. They keep their places, so a stack that cannot be kept leaves its slot
    /// empty.
    /// </summary>
    private static void MendChests(List<PlaceableObjectData> records, string name, RecordRepair repair)
    {
        foreach (var slot in records.SelectMany(record => record.chestSlots))
        {
            if (slot.itemId != SaveData.NoItem && IsDropped(slot.itemId, slot.count, $"{name}.chestSlots", repair))
                (slot.itemId, slot.count) = (SaveData.NoItem, 0);
        }
    }

    private static void MendEquipment(EquipmentData equipment, RecordRepair repair)
    {
        const string name = "equipments";
        equipment.weaponID = Known(equipment.weaponID, EquipmentData.Starting.weaponID, $"{name}.weaponID", repair);
        equipment.armorID = Known(equipment.armorID, SaveData.NoItem, $"{name}.armorID", repair);
        equipment.equipID = Known(equipment.equipID, SaveData.NoItem, $"{name}.equipID", repair);
        equipment.gunEquipID = Known(equipment.gunEquipID, SaveData.NoItem, $"{name}.gunEquipID", repair);
        equipment.skinID = Known(equipment.skinID, EquipmentData.Starting.skinID, $"{name}.skinID", repair);
        equipment.equippedPets.RemoveAll(pet => IsDropped(pet.itemId, 1, $"{name}.equippedPets", repair));
    }

    /// <summary>The id, or the fallback, as a new world has it, when no item has that id.</summary>
    private static int Known(int id, int fallback, string name, RecordRepair repair) =>
        id == SaveData.NoItem || !IsDropped(id, 1, name, repair) ? id : fallback;

    private static bool IsDropped(int id, int count, string name, RecordRepair repair) =>
        (Catalogue.Find(id) is null || count < 1) && Dropped(id, count, name, repair);

    private static bool Dropped(int id, int count, string name, RecordRepair repair)
    {
        repair.Warn(
            logLine: count < 1
                ? $"개수가 1보다 적은 아이템을 버렸습니다. id={id}, count={count}"
                : $"알 수 없는 아이템을 버렸습니다. id={id}",
            name
        );
        return true;
    }
}
