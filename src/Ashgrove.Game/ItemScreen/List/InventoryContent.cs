namespace Ashgrove.Game.ItemScreen;

/// <summary>One entry of the item screen's list. Choosing it, or swiping it to the left, runs its action.</summary>
/// <param name="Name">A text of the locale tables.</param>
public sealed record InventoryContent(string Name, Sprite? Icon, Action action_right)
{
    public string CountText { get; init; } = "";

    /// <summary>Whether the entry is greyed, as a hint that it cannot be had now. It can be chosen all the same.</summary>
    public bool IsDimmed { get; init; }

    /// <summary>Fills the panel beside the list while the entry has the focus, in place of the layer's own.</summary>
    public Action<InfoPanel>? Describe { get; init; }

    /// <summary>An entry that leads one layer down.</summary>
    public static InventoryContent Opening(string name, Sprite? icon, Func<InventoryLayer> next) =>
        new(name, icon, () => InventoryLayerManager.Instance.Action_ViewNextLayer(next()));

    public static InventoryContent Opening(InventoryLayer next) => Opening(next.menuName, next.Icon, () => next);

    /// <summary>An entry that shows an item and how many are held, and leads to what can be done with it.</summary>
    public static InventoryContent Of(Item item, Func<InventoryLayer> next) =>
        Opening(item.Name, item.sprite, next) with
        {
            CountText = $"{InventoryFunctions.Instance.GetItemCount(item)}",
            Describe = panel => panel.Show(item),
        };
}
