/*
 * Holds a chest's contents in an array whose length is fixed at construction, and converts them to
 * and from save entries and a byte array. Adding and the capacity count both rely on RoomIn, which
 * combines the storage rule, the item match and the stack limit. Removal and both loaders write
 * through Set, which turns a negative id or a count below one into the empty slot. A bad slot
 * index is logged and answered with an empty or zero result.
 */
using System.Buffers.Binary;

namespace Ashgrove.Game.Placeables;

/// <summary>A chest's slots, with their stack limits and their saved and networked forms.</summary>
public sealed class ChestData(int slotCount)
{
    public const int MaxCountWeaponEquip = 1;
    public const int MaxCountUse = 16;
    public const int MaxCountIngredientAmmo = 128;
    public const int WoodenChestSlotCount = 18;
    public const int IronChestSlotCount = 42;
    public const int ResearchFacilityStorageSlotCount = 63;
    public const int NetworkBytesPerSlot = 5;

    private readonly ChestSlot[] slots = [.. Enumerable.Repeat(ChestSlot.Empty, slotCount)];

    public int SlotCount => slots.Length;

    public static bool CanStoreItem(Item item) => item.type != Item.ItemType.Place && !item.IsAccountBound;

    /// <summary>
    /// The guard covers both weapons and equipment: an account-bound one falls through to the
    /// default limit, though RoomIn still gives it no room.
    /// </summary>
    public static int GetSlotMaxCount(Item item) =>
        item.type switch
        {
            Item.ItemType.Weapon or Item.ItemType.Equip when !item.IsAccountBound => MaxCountWeaponEquip,
            Item.ItemType.Ingredient => MaxCountIngredientAmmo,
            _ => MaxCountUse,
        };

    public ChestSlot GetSlot(int index) => HasSlot(index, nameof(GetSlot)) ? slots[index] : ChestSlot.Empty;

    public List<ChestSlot> GetAllItems() => [.. slots.Where(slot => !slot.IsEmpty)];

    /// <summary>
    /// With an ingredient stack of 100 and one empty slot, the room is 28 + 128 = 156.
    /// </summary>
    public int GetRemainingCapacity(int itemId) =>
        Catalogue.Find(itemId) is { } item ? slots.Sum(slot => RoomIn(slot, item)) : 0;

    /// <summary>Tops up the item's stacks, then opens new ones. Returns how many were stored.</summary>
    public int TryAddItem(int itemId, int count)
    {
        if (Catalogue.Find(itemId) is not { } item)
        {
            Log.Error($"[ChestData] TryAddItem: 아이템 ID {itemId}를 찾을 수 없음");
            return 0;
        }
        var stored = 0;
        // False sorts before true and the sort is stable, so occupied slots come first, each group
        // in index order. With slot 0 empty and slot 1 holding 100 of an ingredient, adding 150
        // puts 28 in slot 1, then 122 in slot 0.
        foreach (var index in Enumerable.Range(0, SlotCount).OrderBy(index => slots[index].IsEmpty))
        {
            var added = Math.Min(count - stored, RoomIn(slots[index], item));
            if (added <= 0)
                continue;
            slots[index] = new ChestSlot(itemId, slots[index].count + added);
            stored += added;
        }
        return stored;
    }

    /// <summary>Returns how many were taken.</summary>
    public int TryRemoveItem(int slotIndex, int count)
    {
        if (!HasSlot(slotIndex, nameof(TryRemoveItem)) || count < 1)
            return 0;
        var (itemId, held) = slots[slotIndex];
        var taken = Math.Min(count, held);
        // Taking the last of a stack leaves a count of zero, which Set stores as the empty slot.
        Set(slotIndex, itemId, held - taken);
        return taken;
    }

    public void Clear() => Array.Fill(slots, ChestSlot.Empty);

    public List<ChestSlotData> ToSaveData() => [.. slots.Select(slot => new ChestSlotData(slot.itemId, slot.count))];

    public void FromSaveData(List<ChestSlotData>? saved)
    {
        // A null list makes the comparison false, so nothing is written; entries past the last
        // slot are ignored, and slots past the list's end keep what they held.
        for (var i = 0; i < saved?.Count && i < SlotCount; i++)
            Set(i, saved[i].itemId, saved[i].count);
    }

    /// <summary>For each slot, the id in four bytes, lowest first, and the count in one.</summary>
    public byte[] ToNetworkByteArray()
    {
        var bytes = new byte[SlotCount * NetworkBytesPerSlot];
        foreach (var (i, (itemId, count)) in slots.Index())
        {
            if (count > byte.MaxValue)
                Log.Error($"[ChestData] ToNetworkByteArray: 슬롯 {i}의 수량 {count}가 바이트 범위를 벗어났습니다.");
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(i * NetworkBytesPerSlot), itemId);
            // A count over 255 is logged above and still written, as 255.
            bytes[i * NetworkBytesPerSlot + sizeof(int)] = byte.CreateSaturating(count);
        }
        return bytes;
    }

    public void FromNetworkByteArray(byte[]? bytes)
    {
        var expected = SlotCount * NetworkBytesPerSlot;
        // A null array also fails this test, and the slots stay untouched.
        if (bytes?.Length != expected)
        {
            Log.Error(
                $"[ChestData] FromNetworkByteArray: 잘못된 데이터 길이입니다. expected={expected}, actual={(object?)bytes?.Length ?? "null"}"
            );
            return;
        }
        foreach (var (i, slot) in bytes.Chunk(NetworkBytesPerSlot).Index())
            Set(i, BinaryPrimitives.ReadInt32LittleEndian(slot), slot[sizeof(int)]);
    }

    /// <summary>
    /// The floor of zero keeps a slot that holds more than its limit from reporting negative room.
    /// </summary>
    private static int RoomIn(ChestSlot slot, Item item) =>
        CanStoreItem(item) && (slot.IsEmpty || slot.itemId == item.id)
            ? Math.Max(0, GetSlotMaxCount(item) - slot.count)
            : 0;

    private void Set(int index, int itemId, int count) =>
        slots[index] = itemId < 0 || count < 1 ? ChestSlot.Empty : new ChestSlot(itemId, count);

    private bool HasSlot(int index, string operation)
    {
        if (index >= 0 && index < SlotCount)
            return true;
        Log.Error($"[ChestData] {operation}: 잘못된 슬롯 인덱스 {index}");
        return false;
    }

    public readonly record struct ChestSlot(int itemId, int count)
    {
        public static ChestSlot Empty => new(SaveData.NoItem, 0);

        /// <summary>
        /// Testing the count as well makes a default slot, with id 0 and count 0, read as empty.
        /// </summary>
        public bool IsEmpty => itemId == SaveData.NoItem || count < 1;
    }
}
