namespace Ashgrove.Game.Saves;

/// <summary>
/// What a player's record holds of each item that can leave the player, in the stacks of its inventory and on it.
/// Skins and pets belong to the account and never reach the world, so they are not counted.
/// </summary>
public static class Holdings
{
    public static Dictionary<int, int> Of(SaveData record)
    {
        var held = new Dictionary<int, int>();
        foreach (var stack in record.inventory.Where(stack => CanLeave(stack.id)))
            Add(held, stack.id, stack.count);
        foreach (var id in Worn(record.equipments))
            Add(held, id, 1);
        return held;
    }

    public static int Of(SaveData record, int itemId) =>
        CanLeave(itemId)
            ? record.inventory.Where(stack => stack.id == itemId).Sum(stack => stack.count)
                + Worn(record.equipments).Count(id => id == itemId)
            : 0;

    /// <summary>Takes from a record what it holds beyond the given most of each item, from its stacks first.</summary>
    public static void Limit(SaveData record, IReadOnlyDictionary<int, int> most)
    {
        foreach (var (id, count) in Of(record))
        {
            var excess = count - most.GetValueOrDefault(id);
            for (var i = record.inventory.Count - 1; i >= 0 && excess > 0; i--)
            {
                var stack = record.inventory[i];
                if (stack.id != id)
                    continue;
                var taken = Math.Min(stack.count, excess);
                (stack.count, excess) = (stack.count - taken, excess - taken);
                if (stack.count == 0)
                    record.inventory.RemoveAt(i);
            }
            for (; excess > 0; excess--)
                TakeOff(record.equipments, id);
        }
    }

    /// <summary>
    /// Changes the player's live holdings by what lies between two records of it, as held and worn: what the later
    /// lacks leaves, and what it has beyond the earlier comes into the inventory.
    /// </summary>
    public static void Move(SaveData from, SaveData to)
    {
        var (before, after) = (Of(from), Of(to));
        var inventory = InventoryFunctions.Instance;
        var live = SaveData.Current;
        foreach (var id in before.Keys.Union(after.Keys).Order())
        {
            var wanted = Math.Max(0, Of(live, id) + after.GetValueOrDefault(id) - before.GetValueOrDefault(id));
            var worn = Worn(live.equipments).Count(worn => worn == id);
            for (; worn > wanted; worn--)
                PlayerEquipment.Instance.TakeOff(id);
            var change = wanted - worn - inventory.GetItemCount(id);
            if (change != 0)
                inventory.IncreaseItemCount(id, change);
        }
    }

    private static bool CanLeave(int itemId) => Catalogue.Find(itemId) is not { IsAccountBound: true };

    private static IEnumerable<int> Worn(EquipmentData slots) =>
        new[] { slots.weaponID, slots.armorID, slots.equipID, slots.gunEquipID }.Where(id =>
            id != SaveData.NoItem && CanLeave(id)
        );

    private static void TakeOff(EquipmentData slots, int id)
    {
        if (slots.weaponID == id)
            slots.weaponID = SaveData.NoItem;
        else if (slots.armorID == id)
            slots.armorID = SaveData.NoItem;
        else if (slots.equipID == id)
            slots.equipID = SaveData.NoItem;
        else
            slots.gunEquipID = SaveData.NoItem;
    }

    private static void Add(Dictionary<int, int> held, int id, int count) =>
        held[id] = held.GetValueOrDefault(id) + count;
}
