namespace Ashgrove.Game.Placeables;

/// <summary>The desk at which drones are built, upgraded and recharged.</summary>
public sealed class DroneTable : PoweredDesk
{
    protected override void Open() => InventoryLayerManager.Instance.OpenDroneTable();
}
