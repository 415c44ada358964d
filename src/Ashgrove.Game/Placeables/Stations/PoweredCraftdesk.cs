namespace Ashgrove.Game.Placeables;

/// <summary>A powered desk that offers the recipes of its level.</summary>
public sealed class PoweredCraftdesk(Craft.CraftDeskLevelEnum craftDeskLevel) : PoweredDesk
{
    protected override void Open() => InventoryLayerManager.Instance.OpenCrafting(craftDeskLevel);
}
