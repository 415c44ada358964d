namespace Ashgrove.Game.Placeables;

/// <summary>Melts what a brazier cannot.</summary>
public sealed class ElectricFurnace : Appliance
{
    protected override InteractionIconEnum RunningIcon => InteractionIconEnum.Melt;

    protected override void Open() => InventoryLayerManager.Instance.OpenMelting(MeltLevel.ElectricFurnace);
}
