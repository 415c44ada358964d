namespace Ashgrove.Game.ItemScreen;

/// <summary>One menu of the item screen. Its entries are made anew whenever it is shown, so their counts are current.</summary>
public sealed record InventoryLayer(string menuName, Sprite? Icon, Func<IEnumerable<InventoryContent>> Entries)
{
    /// <summary>Fills the panel beside the list, for the entries that do not do so themselves.</summary>
    public Action<InfoPanel>? Describe { get; init; }

    /// <summary>Whether its name stays the screen's title in the lists below it.</summary>
    public bool KeepsTitle { get; init; }

    /// <summary>Fills the strip below the panel, here and in the layers below.</summary>
    public Action<Widget>? AddSlots { get; init; }

    /// <summary>A menu that only leads to other menus, each of which shows beside the list what it holds.</summary>
    public static InventoryLayer Menu(string menuName, Sprite icon, params InventoryLayer[] layers) =>
        new(menuName, icon, () =>
            layers.Select(layer => InventoryContent.Opening(layer) with { Describe = panel => panel.Contents(layer) })
        );

    /// <summary>The things that can be done with one item.</summary>
    public static InventoryLayer Detail(Item item, params InventoryContent[] actions) =>
        new(item.Name, item.sprite, () => actions) { Describe = panel => panel.Show(item) };
}
