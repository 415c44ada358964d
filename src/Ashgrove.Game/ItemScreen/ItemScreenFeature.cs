namespace Ashgrove.Game.ItemScreen;

/// <summary>Adds the item screen, the backpack's button and the screens of the chests and machines to a game scene.</summary>
internal static class ItemScreenFeature
{
    public static void Install(Entity root)
    {
        _ = new ItemScreenView(root.AddChild("ItemScreen"), UICanvasManager.RootOf(Screens.Items));
        root.AddChild("ChestScreen").Add(new UIChest());
        root.AddChild("MachineScreen").Add(new ResearchTissueSynthesizerUI());
        UICanvasManager
            .RootOf(Screens.Play)
            .KeyButton("hud/backpack", Command.Backpack, () => InventoryLayerManager.Instance.OpenBackpack())
            .At(Anchor.TopRight, -124, -Theme.Margin)
            .KeptClear()
            .Watch(() => PlacingObject.Instance.isPlacingMode, (button, isPlacing) => button.Interactable = !isPlacing);
    }
}
