namespace Ashgrove.Game.Placeables;

/// <summary>The networked copy of a powered craft desk, which opens the guest's own crafting at the desk's level.</summary>
public class MPoweredCraftDeskClone(
    CopyParts parts,
    Craft.CraftDeskLevelEnum craftDeskLevel = Craft.CraftDeskLevelEnum.CraftDesk
) : MPoweredDeskClone(parts, () => InventoryLayerManager.Instance.OpenCrafting(craftDeskLevel))
{
    /// <summary>The recipes that it offers.</summary>
    public Craft.CraftDeskLevelEnum craftDeskLevel { get; } = craftDeskLevel;
}
