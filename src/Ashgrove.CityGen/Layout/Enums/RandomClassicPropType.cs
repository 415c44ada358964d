namespace Ashgrove.CityGen;

/// <summary>The kind of a prop, outdoors or inside a building.</summary>
public enum RandomClassicPropType : byte
{
    Tree,
    Trashcan,
    Car,
    RoadBarrier,
    WarehouseBoxWooden,
    WarehouseBoxIron,
    LoggingSite,
    IndustrialStorageTank,
    IndustrialPowerStreetLight,
    SupermarketLogistics,
    WarehouseContainerObject,
}
