using System.Diagnostics;

namespace Ashgrove.Tools;

/// <summary>
/// Files every change of one game's inventory in the ledger, under the cause that the code making it names: the
/// calls on the stack at that moment. A game that leaves its world takes its inventory away, and brings one back.
/// </summary>
internal sealed class InventoryWatch(ItemLedger ledger)
{
    /// <summary>The code that moves items between an inventory and the world or a chest; the rest is the rules'.</summary>
    private static readonly Dictionary<string, string> MovesByCaller = new()
    {
        [$"{nameof(MDroppedItemManager)}.*"] = ItemLedger.Pickups,
        [$"{nameof(DroppedItem)}.PickUp"] = ItemLedger.Pickups,
        ["BackpackMenu.Action_Inventory_DropN"] = ItemLedger.Drops,
        ["BackpackMenu.Action_Inventory_Drop"] = ItemLedger.Drops,
        [$"{nameof(MPlayerGameover)}.DropBelongings"] = ItemLedger.Drops,
        [$"{nameof(LocalChestView)}.*"] = ItemLedger.Chests,
        [$"{nameof(NetworkChestView)}.*"] = ItemLedger.Chests,
        [$"{nameof(UIChest)}.{nameof(UIChest.OnMoveItemResult)}"] = ItemLedger.Chests,
        [$"{nameof(MChestCloneDefault)}.*"] = ItemLedger.Chests,
    };

    private readonly Dictionary<int, int> held = [];
    private InventoryFunctions? watched;
    private string? acting;

    /// <summary>What the game held when last seen in its world.</summary>
    public IEnumerable<(int Item, int Count)> Holdings => held.Select(pair => (pair.Key, pair.Value));

    /// <summary>Follows the game's inventory of this frame, which a new world replaces; call it inside the game.</summary>
    public void Follow(Func<string> whyAway, Func<string> whyBack)
    {
        var inventory = InventoryFunctions.Existing;
        if (inventory == watched)
            return;
        if (watched is not null)
        {
            watched.OnItemCountChanged -= OnChanged;
            var cause = whyAway();
            foreach (var (item, count) in held)
                ledger.Record(cause, item, -count);
            held.Clear();
        }
        watched = inventory;
        if (inventory is null)
            return;
        inventory.OnItemCountChanged += OnChanged;
        var back = whyBack();
        foreach (var (item, count) in inventory.Held)
        {
            held[item.id] = held.GetValueOrDefault(item.id) + count;
            ledger.Record(back, item.id, count);
        }
    }

    /// <summary>
    /// Files what an act of the run's own changes under a cause, since the game's code that it calls may be compiled
    /// into the caller and leave no trace on the stack.
    /// </summary>
    public void Act(string cause, Action act)
    {
        acting = cause;
        try
        {
            act();
        }
        finally
        {
            acting = null;
        }
    }

    private void OnChanged(Item item)
    {
        var count = watched!.GetItemCount(item);
        var cause = acting ?? CauseOf(new StackTrace(skipFrames: 2));
        ledger.Record(cause, item.id, count - held.GetValueOrDefault(item.id));
        held[item.id] = count;
    }

    /// <summary>The move whose code is on the stack, or else the first caller in the game's own code.</summary>
    private static string CauseOf(StackTrace stack)
    {
        string? first = null;
        foreach (var frame in stack.GetFrames())
        {
            if (frame.GetMethod() is not { DeclaringType: { } type } method || type.Assembly != typeof(Item).Assembly)
                continue;
            var (name, member) = NamesOf(type, method.Name);
            if (
                MovesByCaller.TryGetValue($"{name}.{member}", out var move)
                || MovesByCaller.TryGetValue($"{name}.*", out move)
            )
                return move;
            if (name != nameof(InventoryFunctions))
                first ??= name;
        }
        return first ?? "unknown";
    }

    /// <summary>A closure or a state machine stands for the method of the type that holds it.</summary>
    private static (string Type, string Method) NamesOf(Type type, string method)
    {
        while (type.DeclaringType is { } outer && type.Name.StartsWith('<'))
        {
            method = type.Name[1..type.Name.IndexOf('>')];
            type = outer;
        }
        if (method.StartsWith('<'))
            method = method[1..method.IndexOf('>')];
        return (type.Name, method);
    }
}
