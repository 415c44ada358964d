/*
 * Holds the fixed rules for special areas as pure functions of the area's kind, its bounds, a cell
 * and a surface, without state or access to the layout. SpecialAreaCheck asks for the home zone
 * once for an area and for the surface rule cell by cell, and uses MayBeBuiltOn to decide whether
 * a building or parking lot on the area is a conflict. A new kind has to be entered in each switch
 * that concerns it, since the fallback arms refuse it.
 */
using static Ashgrove.CityGen.RandomClassicSpecialAreaType;

namespace Ashgrove.CityGen;

/// <summary>Where each kind of special area may lie, and what its ground must be.</summary>
internal static class SpecialAreaRules
{
    /// <summary>
    /// Null means that no zone type is home to the kind. ResearchFacilityEntrance ends there, and
    /// SpecialAreaCheck exempts it before comparing.
    /// </summary>
    public static ZoneType? HomeOf(AreaType type) =>
        type switch
        {
            WarehouseYard or WarehouseContainerYard => ZoneType.Warehouse,
            SchoolSandField or SchoolGrassField => ZoneType.School,
            MilitaryParadeGround => ZoneType.Military,
            IndustrialTankYard => ZoneType.Industrial,
            CommercialPlaza => ZoneType.Commercial,
            ForestCampingClearing or ForestAbandonedLoggingClearing => ZoneType.Forest,
            ParkCombatGround or ParkLoopGardenFountain or ParkSportsCourt => ZoneType.Park,
            ParkReliefCampGround or ParkReliefSupplyPoint or ParkReliefCampfirePoint => ZoneType.Park,
            SupermarketLoadingYard => ZoneType.Supermarket,
            ResidentialPlaygroundSmall or ResidentialPlaygroundLarge or ResidentialHelipad or ResidentialOpenLot =>
                ZoneType.Residential,
            _ => IsIndustrialPath(type) ? ZoneType.Industrial : null,
        };

    /// <summary>
    /// Membership here gives a kind its Industrial home through the last arm of HomeOf. It does not
    /// settle the surface: AllowsSurface names the five kinds itself, so a sixth needs an arm there
    /// too.
    /// </summary>
    public static bool IsIndustrialPath(AreaType type) =>
        type
            is IndustrialEdgePath
                or IndustrialCrossPath
                or IndustrialTPath
                or IndustrialRefineryPath
                or IndustrialPowerFacilityPath;

    /// <summary>
    /// True switches off the overlap tests against building footprints and parking lots for the
    /// kind.
    /// </summary>
    public static bool MayBeBuiltOn(AreaType type) =>
        type
            is ForestCampingClearing
                or ParkReliefCampGround
                or ForestAbandonedLoggingClearing
                or ResearchFacilityEntrance;

    /// <summary>
    /// Judges one cell; the caller must repeat it over the bounds. Only the large playground and
    /// the plaza depend on where the cell lies. On the large playground the offset from the corner
    /// is halved on each axis and the results are added: offset (2, 0) gives 1 + 0, odd, so
    /// PlaygroundChecker, while (3, 3) gives 1 + 1, even, so Playground. Plaza cells outside the
    /// circle may have any surface.
    /// </summary>
    public static bool AllowsSurface(RandomClassicSpecialAreaPlacement area, CellCoord cell, Surface surface) =>
        area.type switch
        {
            WarehouseYard or SupermarketLoadingYard => surface == Surface.WarehouseYard,
            WarehouseContainerYard => surface == Surface.WarehouseContainerYard,
            SchoolSandField or MilitaryParadeGround => surface == Surface.Playground,
            SchoolGrassField or ForestCampingClearing or ParkSportsCourt => surface == Surface.Grass,
            ResidentialPlaygroundSmall => surface == Surface.Playground || IsPlaygroundTransitSurface(surface),
            ResidentialPlaygroundLarge => surface == ExpectedLargePlaygroundSurface(area.bounds, cell)
                || IsPlaygroundTransitSurface(surface),
            ResidentialHelipad => surface == Surface.ResidentialHelipad,
            ResidentialOpenLot => surface == Surface.ResidentialOpenLot,
            IndustrialEdgePath or IndustrialRefineryPath or IndustrialPowerFacilityPath => surface
                == Surface.CheckerPath,
            IndustrialCrossPath or IndustrialTPath => true,
            IndustrialTankYard => surface == Surface.Industrial,
            CommercialPlaza => surface == Surface.Path || !IsInsideCommercialPlazaCircle(area.bounds, cell),
            ParkCombatGround => IsCombatSurface(surface),
            ParkLoopGardenFountain => surface == Surface.Sidewalk,
            ParkReliefCampGround or ParkReliefSupplyPoint or ParkReliefCampfirePoint => surface
                is Surface.Grass
                    or Surface.ParkWalkway,
            ForestAbandonedLoggingClearing => surface == Surface.ParkPath,
            _ => false,
        };

    /// <summary>
    /// Lets walkways cross a playground without breaking its pattern rule; SpecialAreaCheck limits
    /// their share of the area separately.
    /// </summary>
    private static bool IsPlaygroundTransitSurface(Surface surface) => surface is Surface.Sidewalk or Surface.Path;

    private static bool IsCombatSurface(Surface surface) =>
        surface
            is Surface.Grass
                or Surface.ParkWalkway
                or Surface.Playground
                or Surface.PlaygroundChecker
                or Surface.ParkLakeBank
                or Surface.ParkLakeBridgeHorizontal
                or Surface.ParkLakeBridgeVertical;

    /// <summary>A checkerboard of 2 by 2 blocks.</summary>
    private static Surface ExpectedLargePlaygroundSurface(CellRect bounds, CellCoord cell) =>
        int.IsOddInteger((cell.x - bounds.xMin) / 2 + (cell.y - bounds.yMin) / 2)
            ? Surface.PlaygroundChecker
            : Surface.Playground;

    private static bool IsInsideCommercialPlazaCircle(CellRect bounds, CellCoord cell)
    {
        var (x, y) = bounds.OffsetFromMiddle(cell);
        // The shorter side sets the radius, so the circle fits inside a long plaza and its far
        // ends stay free. Bounds of 20 by 12 give radius 6: offset (4.5, 3.5) gives 32.5 <= 36 and
        // is inside, offset (5.5, 3.5) gives 42.5 and is outside. A cell exactly on the rim counts
        // as inside.
        var radius = bounds.ShortSide * 0.5f;
        return x * x + y * y <= radius * radius;
    }
}
