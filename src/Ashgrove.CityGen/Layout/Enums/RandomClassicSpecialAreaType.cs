/*
 * Tells apart the areas that layouts place and profile rules refer to. Both hashers write a member
 * as its number, so inserting or reordering members changes existing digests.
 */
namespace Ashgrove.CityGen;

/// <summary>The kind of a named area inside a zone.</summary>
public enum RandomClassicSpecialAreaType : byte
{
    WarehouseYard,
    SchoolSandField,
    SchoolGrassField,
    MilitaryParadeGround,
    ResidentialPlaygroundSmall,
    ResidentialPlaygroundLarge,
    IndustrialEdgePath,
    IndustrialCrossPath,
    ResidentialHelipad,
    ResidentialOpenLot,
    CommercialPlaza,
    ForestCampingClearing,
    ParkCombatGround,
    ParkLoopGardenFountain,
    ParkSportsCourt,
    ParkReliefCampGround,
    ParkReliefSupplyPoint,
    ParkReliefCampfirePoint,
    ForestAbandonedLoggingClearing,
    IndustrialTPath,
    IndustrialRefineryPath,
    IndustrialTankYard,
    IndustrialPowerFacilityPath,
    SupermarketLoadingYard,
    ResearchFacilityEntrance,
    /// <summary>
    /// Members count up from 0, so this one is 25 and a new one added after it leaves the others
    /// unchanged.
    /// </summary>
    WarehouseContainerYard,
}
