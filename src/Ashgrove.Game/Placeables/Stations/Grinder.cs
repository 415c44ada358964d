namespace Ashgrove.Game.Placeables;

/// <summary>Breaks items down into materials. It needs neither light nor power.</summary>
/// <remarks>Its wheel is a <see cref="GrinderLook"/>.</remarks>
public sealed class Grinder : PlaceableObjectDefault, IInteractable
{
    public InteractionIconEnum InteractionIcon => InteractionIconEnum.Craft;

    public void InteractAction() => InventoryLayerManager.Instance.OpenGrinder();
}
