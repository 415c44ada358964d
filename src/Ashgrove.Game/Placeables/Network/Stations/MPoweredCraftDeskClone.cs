namespace Ashgrove.Game.Placeables;

/// <summary>The networked copy of a powered craft desk, which opens the guest's own crafting at the desk's level.</summary>
public class MPoweredCraftDeskClone : MPoweredDeskClone
{
    public MPoweredCraftDeskClone(CopyParts parts)
        : this(parts, Craft.CraftDeskLevelEnum.CraftDesk) { }

    protected MPoweredCraftDeskClone(CopyParts parts, Craft.CraftDeskLevelEnum craftDeskLevel)
        : base(parts, () => InventoryLayerManager.Instance.OpenCrafting(craftDeskLevel)) =>
        this.craftDeskLevel = craftDeskLevel;

    /// <summary>The recipes that it offers.</summary>
    public Craft.CraftDeskLevelEnum craftDeskLevel { get; }
}
