/*
 * Names the kinds of thing a feature rule can place; values follow position, so inserting a member
 * renumbers those after it.
 */
namespace Ashgrove.CityGen;

/// <summary>What a feature rule places.</summary>
public enum RandomClassicFeatureKind : byte
{
    Tree,
    Trashcan,
    RoadCar,
    ParkingCar,
    RoadBarrier,
    HedgeFence,
    GeneralMetalFence,
    WarehouseExteriorBox,
    WarehouseInteriorBox,
    ResidentialPlayground,
    ResidentialOpenLot,
    ResidentialHelipad,
    LoggingSiteObject,
    WoodFence,
    SupermarketLogisticsObject,
    WarehouseContainerObject,
}
