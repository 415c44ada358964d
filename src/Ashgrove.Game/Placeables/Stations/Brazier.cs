namespace Ashgrove.Game.Placeables;

/// <summary>The fire that melts ore.</summary>
public sealed class Brazier : Fireplace
{
    public override HeatKind HeatKind => HeatKind.Brazier;

    protected override InteractionIconEnum BurningIcon => InteractionIconEnum.Melt;

    protected override void Open() => InventoryLayerManager.Instance.OpenMelting(MeltLevel.Brazier);
}
