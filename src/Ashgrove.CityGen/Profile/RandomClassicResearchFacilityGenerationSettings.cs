/*
 * Holds the salt, chance, manhole pattern and ground rules for siting the research facility, with
 * helpers that test a surface or area type and turn the pattern. Offsets are given unturned;
 * RotateOffset and GetRotatedPatternSize must be given the same quarter turn to agree.
 */
namespace Ashgrove.CityGen;

/// <summary>Where the pattern of the research facility's four manholes may lie.</summary>
public sealed class RandomClassicResearchFacilityGenerationSettings
{
    public const int PatternWidth = 37;
    public const int PatternHeight = 27;
    public string stableId = "research_facility";
    public int randomSalt = 1111;
    public int occurrenceChanceBasisPoints = 10000;
    /// <summary>
    /// These reach x 36 and y 26, the last cells of a 37 by 27 pattern, so an offset beyond them
    /// needs larger constants.
    /// </summary>
    public List<CellCoord> entranceOffsets = [new(0, 26), new(29, 26), new(36, 13), new(9, 0)];
    public List<int> allowedQuarterTurns = [0, 1, 2, 3];
    /// <summary>
    /// An allow list: a surface not named here is refused.
    /// </summary>
    public List<Surface> allowedSurfaces =
    [
        Surface.Grass,
        Surface.Road,
        Surface.Sidewalk,
        Surface.Path,
        Surface.Parking,
        Surface.MilitaryAsphalt,
        Surface.Industrial,
        Surface.CheckerPath,
        Surface.ParkPath,
        Surface.ParkWalkway,
        Surface.Playground,
        Surface.PlaygroundChecker,
        Surface.WarehouseContainerYard,
        Surface.WarehouseYard,
    ];
    /// <summary>
    /// A block list, the reverse of the surfaces: an area type not named here is accepted.
    /// </summary>
    public List<AreaType> excludedSpecialAreaTypes =
    [
        AreaType.SchoolSandField,
        AreaType.SchoolGrassField,
        AreaType.MilitaryParadeGround,
        AreaType.ResidentialHelipad,
        AreaType.ResidentialOpenLot,
        AreaType.CommercialPlaza,
        AreaType.ForestCampingClearing,
        AreaType.ParkCombatGround,
        AreaType.ParkLoopGardenFountain,
        AreaType.ParkSportsCourt,
        AreaType.ParkReliefCampGround,
        AreaType.ParkReliefSupplyPoint,
        AreaType.ParkReliefCampfirePoint,
        AreaType.ForestAbandonedLoggingClearing,
        AreaType.IndustrialTankYard,
        AreaType.SupermarketLoadingYard,
    ];

    public bool AllowsSurface(Surface surface) => allowedSurfaces.Contains(surface);

    public bool ExcludesSpecialArea(AreaType areaType) => excludedSpecialAreaTypes.Contains(areaType);

    public static CellCoord RotateOffset(CellCoord offset, int quarterTurns) =>
        offset.TurnedWithin(PatternWidth, PatternHeight, quarterTurns);

    /// <summary>
    /// An odd turn swaps the sides: 1 or 3 gives 27 by 37, while 0 or 2 keeps 37 by 27.
    /// </summary>
    public static CellCoord GetRotatedPatternSize(int quarterTurns) =>
        (quarterTurns & 1) == 0 ? new(PatternWidth, PatternHeight) : new(PatternHeight, PatternWidth);
}
