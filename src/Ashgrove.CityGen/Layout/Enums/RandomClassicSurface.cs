/*
 * Gives each cell's ground a number, which LayoutHasher mixes in for every cell, so renumbering
 * members changes layout digests.
 */
namespace Ashgrove.CityGen;

/// <summary>The ground of one city cell.</summary>
public enum RandomClassicSurface : byte
{
    /// <summary>
    /// Zero, and so the default value of the type.
    /// </summary>
    Grass,
    Road,
    Sidewalk,
    Path,
    Parking,
    MilitaryAsphalt,
    Industrial,
    CheckerPath,
    ParkPath,
    ParkWalkway,
    Playground,
    WarehouseYard,
    PlaygroundChecker,
    ResidentialHelipad,
    ResidentialOpenLot,
    ForestWaterBank,
    ParkLakeBank,
    ParkLakeBridgeHorizontal,
    ParkLakeBridgeVertical,
    WarehouseContainerYard,
    CanalWall,
    RoadBridgeEdgeHorizontal,
    RoadBridgeEdgeVertical,
}
