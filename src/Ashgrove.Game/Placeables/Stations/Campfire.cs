namespace Ashgrove.Game.Placeables;

/// <summary>The fire that cooks.</summary>
public sealed class Campfire : Fireplace
{
    public override HeatKind HeatKind => HeatKind.Campfire;

    protected override InteractionIconEnum BurningIcon => InteractionIconEnum.Cook;

    protected override void Open() => InventoryLayerManager.Instance.OpenCooking(CookLevel.Campfire);
}
