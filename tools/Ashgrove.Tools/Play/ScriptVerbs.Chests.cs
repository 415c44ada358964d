namespace Ashgrove.Tools;

// The verbs of chests shared in a room.
internal sealed partial class ScriptVerbs
{
    /// <summary>
    /// On the host: puts items into the newest chest of a kind, and shows every viewer the new contents:
    /// <c>fill-chest wooden_chest wood 122</c>.
    /// </summary>
    public void FillChest(string chestKey, string itemKey, int count)
    {
        var chest = (ChestDefault)
            PlaceableObjectManager.Instance.SpawnedObjects.Last(each => each.Item.Key == chestKey);
        var stored = chest.ChestInventory.TryAddItem(Catalogue.Item(itemKey).id, count);
        (MPlaceableObjectManager.Existing?.CopyOf(chest) as MChestCloneDefault)?.BroadcastChestUpdate(
            excludedPlayer: null
        );
        output.WriteLine($"{chestKey} holds {stored} more {itemKey}.");
    }

    /// <summary>
    /// Moves items into the chest on the screen as a press does, whatever room the screen shows: a guest pays at once
    /// and is given back what the host did not store. <c>move-into-chest wood 10</c>.
    /// </summary>
    public void MoveIntoChest(string itemKey, int count)
    {
        var shown = UIChest.Instance.Shown ?? throw new InvalidOperationException("No chest is on the screen.");
        shown.MoveIn(Catalogue.Item(itemKey), count);
    }

    /// <summary>Prints how many of an item the backpack holds.</summary>
    public void PrintHeld(string itemKey) =>
        output.WriteLine($"{itemKey}: {InventoryFunctions.Instance.GetItemCount(Catalogue.Item(itemKey))} held.");
}
