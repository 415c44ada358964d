namespace Ashgrove.Game.Placeables;

/// <summary>A desk that offers the recipes of its level, given light.</summary>
public sealed class Craftdesk(Craft.CraftDeskLevelEnum craftDeskLevel) : PlaceableObjectDefault, IInteractable
{
    public InteractionIconEnum InteractionIcon => WorkLight.IconAt(Position);

    public void InteractAction()
    {
        if (WorkLight.Require(Position))
            InventoryLayerManager.Instance.OpenCrafting(craftDeskLevel);
    }
}
