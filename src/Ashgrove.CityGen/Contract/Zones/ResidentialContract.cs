/*
 * Demands a minimum of houses in a residential zone, but only if at least one house could stand
 * there. Validate picks a coverage share by zone size, CanContainResidentialHouse searches the
 * bounds for a free plot, and ValidateBuildingDensity then compares the built area with the land
 * left after amenities and waterways.
 */
namespace Ashgrove.CityGen;

/// <summary>A residential block in which a house fits is not left empty.</summary>
internal sealed class ResidentialContract(ContractRun run, Zone zone) : ZoneContract(run, zone)
{
    // The smallest house with a cell of garden all round.
    private const int PlotWidth = 5;
    /// <summary>
    /// Taking one cell off each side of the 5 by 6 plot leaves the 3 by 4 house that BlocksHouse is
    /// tested on.
    /// </summary>
    private const int PlotHeight = 6;

    public override void Validate()
    {
        // Larger zones owe a larger share. With 600 cells, 100 of them amenities and no waterway,
        // houses must cover 4.5% of 500, which is 22.5 cells.
        var coverage = Zone.cellCount switch
        {
            >= 500 => 0.045f,
            >= 220 => 0.03f,
            _ => 0.02f,
        };
        var amenities = Areas
            .Where(area => SpecialAreaRules.HomeOf(area.type) == ZoneType.Residential)
            .Sum(area => area.bounds.Area);
        if (CanContainResidentialHouse())
            ValidateBuildingDensity(
                1,
                coverage,
                Math.Max(1, Zone.cellCount - amenities - Cells.Count(Run.WaterwayCells.Contains))
            );
    }

    private bool CanContainResidentialHouse()
    {
        List<CellRect> openAreas = [.. AreasOf(AreaType.ResidentialHelipad), .. AreasOf(AreaType.ResidentialOpenLot)];
        // The outer ring may lie on paving, since BlocksHouse looks at the inner cells alone; the
        // whole plot must stay in the zone, off waterways and a cell away from open areas.
        return Zone
            .bounds.Positions(PlotWidth, PlotHeight)
            .Any(plot =>
                !openAreas.Exists(area => area.Expand(1).Overlaps(plot))
                && !plot.Any(BlocksGarden)
                && !plot.Inset(1).Any(BlocksHouse)
            );
    }

    private bool BlocksGarden(CellCoord cell) =>
        !Layout.IsInZone(cell, Id)
        || Run.WaterwayCells.Contains(cell)
        || SurfaceAt(cell) is Surface.ResidentialHelipad or Surface.ResidentialOpenLot;

    private bool BlocksHouse(CellCoord cell) =>
        SurfaceAt(cell)
            is Surface.Road
                or Surface.Sidewalk
                or Surface.Parking
                or Surface.CheckerPath
                or Surface.ParkPath
                or Surface.Playground
                or Surface.PlaygroundChecker;
}
