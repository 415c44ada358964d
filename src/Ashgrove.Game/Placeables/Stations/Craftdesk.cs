namespace Ashgrove.Game.Placeables;

/// <summary>A desk that offers the recipes of its level, given light. It counts as running while light falls on it.</summary>
public sealed class Craftdesk(Craft.CraftDeskLevelEnum craftDeskLevel)
    : PlaceableObjectDefault,
        IInteractable,
        IOperateable
{
    public InteractionIconEnum InteractionIcon => WorkLight.IconAt(Position);

    /// <summary>Light from the sky or a lamp, not from whoever holds a torch beside it.</summary>
    public bool IsOperating => WorkLight.Falls(Position);

    public void InteractAction()
    {
        if (WorkLight.Require(Position))
            InventoryLayerManager.Instance.OpenCrafting(craftDeskLevel);
    }
}
