namespace Ashgrove.Tools;

/// <summary>
/// Files in the ledger what comes onto the host's ground and into its chests, and what leaves them, by looking once a
/// frame. An item thrown from an inventory or out of a broken chest is a drop, and any other one loot; the ledger
/// tells the items that were picked up from those that ran out their time.
/// </summary>
internal sealed class GroundWatch(ItemLedger ledger)
{
    private readonly Dictionary<NetworkId, Lying> lying = [];
    private Dictionary<ChestDefault, Dictionary<int, int>> stored = [];
    private readonly List<PlayerData> players = [];

    /// <summary>Every item on the host's ground and in its chests; call it inside the host.</summary>
    public static IEnumerable<(int Item, int Count)> Holdings =>
        [.. OnTheGround().Select(item => (item.Item, item.Count)), .. InChests()];

    /// <summary>Looks at the ground and the chests once more; call it inside the host.</summary>
    public void Look()
    {
        if (MPlayerManager.Existing?.GetActivePlayers(players) is null)
            players.Clear();
        var seen = OnTheGround().ToDictionary(item => item.Id);
        foreach (var (id, gone) in lying)
        {
            if (seen.ContainsKey(id))
                continue;
            var nearest = players
                .Where(player => player.playerTransform is not null)
                .MinBy(player => player.playerTransform!.Position.DistanceTo(gone.At));
            ledger.Vanish(
                gone.Item,
                gone.Count,
                nearest?.playerTransform!.Position.DistanceTo(gone.At) ?? float.MaxValue,
                nearest?.playerHandle ?? PlayerHandle.None,
                gone.Body.HasRunOut
            );
            lying.Remove(id);
        }
        foreach (var (id, item) in seen)
        {
            if (lying.TryGetValue(id, out var known))
                ledger.Record(ItemLedger.Loot, item.Item, item.Count - known.Count);
            else
                ledger.Record(item.IsDropped ? ItemLedger.Drops : ItemLedger.Loot, item.Item, item.Count);
            lying[id] = item;
        }

        var chests = Chests().ToDictionary(chest => chest, Contents);
        foreach (var (chest, contents) in stored)
        {
            // A broken chest throws out what it held, as a player would.
            if (!chests.ContainsKey(chest))
                Record(ItemLedger.Drops, [], contents);
        }
        foreach (var (chest, contents) in chests)
            Record(ItemLedger.Chests, contents, stored.GetValueOrDefault(chest) ?? []);
        stored = chests;
    }

    /// <summary>Starts from what lies there now, without filing it.</summary>
    public void Begin()
    {
        foreach (var item in OnTheGround())
            lying[item.Id] = item;
        stored = Chests().ToDictionary(chest => chest, Contents);
    }

    private void Record(string cause, Dictionary<int, int> now, Dictionary<int, int> before)
    {
        foreach (var item in now.Keys.Union(before.Keys))
            ledger.Record(cause, item, now.GetValueOrDefault(item) - before.GetValueOrDefault(item));
    }

    private static IEnumerable<ChestDefault> Chests() =>
        PlaceableObjectManager.Existing?.SpawnedObjects.OfType<ChestDefault>() ?? [];

    private static Dictionary<int, int> Contents(ChestDefault chest) =>
        chest
            .ChestInventory.GetAllItems()
            .GroupBy(slot => slot.itemId)
            .ToDictionary(same => same.Key, same => same.Sum(slot => slot.count));

    private static List<Lying> OnTheGround() =>
        MDroppedItemManager.Existing is { } manager
            ? manager
                .SpawnedItems.Where(item => item.IsSpawned && !item.IsParcel)
                .Select(item => new Lying(
                    item,
                    item.Id,
                    item.ItemInfo.ItemId,
                    item.ItemInfo.ItemCount,
                    item.Position,
                    item.IsPlayerDropped
                ))
                .ToList()
            : [];

    private readonly record struct Lying(
        MDroppedItem Body,
        NetworkId Id,
        int Item,
        int Count,
        Vector2 At,
        bool IsDropped
    );

    private static IEnumerable<(int Item, int Count)> InChests() =>
        Chests()
            .SelectMany(chest => chest.ChestInventory.GetAllItems())
            .Select(slot => (slot.itemId, slot.count))
            .ToList();
}
