namespace Ashgrove.Game.Placeables;

/// <summary>The electric stove.</summary>
public sealed class Cooker : Appliance
{
    protected override InteractionIconEnum RunningIcon => InteractionIconEnum.Cook;

    protected override void Open() => InventoryLayerManager.Instance.OpenCooking(CookLevel.Cooker);
}
