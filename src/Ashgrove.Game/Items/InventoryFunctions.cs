namespace Ashgrove.Game.Items;

/// <summary>The player's item counts, which live in the save's inventory list.</summary>
public sealed class InventoryFunctions(SaveData data) : Manager<InventoryFunctions>
{
    private readonly Dictionary<int, ItemData> itemDataDictionary = data
        .inventory.GroupBy(entry => entry.id)
        .ToDictionary(same => same.Key, same => same.Last());

    /// <summary>Raised after every gain.</summary>
    public event Action<ItemStack>? OnItemObtain;
    public event Action<Item>? OnItemCountChanged;

    /// <summary>What is held, in the order in which it was found. Ids that the catalogue lacks are left out.</summary>
    public List<ItemStack> Held =>
        [
            .. data
                .inventory.Where(entry => Catalogue.Find(entry.id) is not null)
                .Select(entry => new ItemStack(Catalogue.Item(entry.id), entry.count)),
        ];

    /// <summary>The first pet sold under a product of the token shop, or null.</summary>
    public static Item? GetPetItemByProductId(string productId) =>
        productId == ""
            ? null
            : Catalogue.Items.FirstOrDefault(item =>
                item.type_detailed == Item.ItemType_Detailed.Pet && item.petProductId == productId
            );

    /// <summary>Every skin sold under a product of the token shop, in the catalogue's order.</summary>
    public static List<Item> GetSkinItemsByProductId(string productId) =>
        productId == ""
            ? []
            :
            [
                .. Catalogue.Items.Where(item =>
                    item.type_detailed == Item.ItemType_Detailed.Skin && item.skinProductId == productId
                ),
            ];

    public int GetItemCount(int itemId) => itemDataDictionary.GetValueOrDefault(itemId)?.count ?? 0;

    public int GetItemCount(Item item) => GetItemCount(item.id);

    public bool Has(IEnumerable<ItemStack> stacks, int times = 1) =>
        stacks.All(stack => GetItemCount(stack.item) >= stack.count * times);

    /// <summary>Adds each stack so many times; a negative number takes them.</summary>
    public void Add(IEnumerable<ItemStack> stacks, int times = 1)
    {
        foreach (var (item, count) in stacks)
            IncreaseItemCount(item, count * times);
    }

    public void IncreaseItemCount(int itemId, int count)
    {
        if (Catalogue.Find(itemId) is { } item)
            IncreaseItemCount(item, count);
    }

    /// <summary>A negative count takes away, down to none.</summary>
    public void IncreaseItemCount(Item item, int count)
    {
        if (itemDataDictionary.TryGetValue(item.id, out var entry))
        {
            entry.count = (int)Math.Clamp((long)entry.count + count, 0, int.MaxValue);
            if (entry.count == 0 && itemDataDictionary.Remove(item.id))
                data.inventory.Remove(entry);
        }
        else if (count >= 1)
            data.inventory.Add(itemDataDictionary[item.id] = new ItemData(item.id, count));
        else
            Log.Warning("미보유 아이템의 수량을 감소시키려는 시도가 있었습니다. 결과가 적용되지 않습니다.");

        OnItemCountChanged?.Invoke(item);
        if (count >= 1)
            OnItemObtain?.Invoke(new ItemStack(item, count));
    }
}
