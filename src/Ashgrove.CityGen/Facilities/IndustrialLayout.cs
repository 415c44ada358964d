/*
 * Chooses one of four factory plans and lays it out in coordinates that follow the zone's long
 * axis. Run sets Side and checks the size before it calls a plan, since Length, Depth and Rect
 * depend on Side and the plans use fixed offsets. In the plans with checkered paths the buildings
 * go first; the painting then skips occupied cells, so a path may be drawn straight through a
 * building's place.
 */
namespace Ashgrove.CityGen;

/// <summary>The four factory plans. All run along the zone's long axis, wherever the road is.</summary>
internal sealed partial class IndustrialLayout(CityBuild city, Zone zone) : StructuredLayout(city, zone)
{
    private const int PathWidth = 3;

    /// <summary>
    /// Computed on demand from Length, so it is right only after Run has set Side.
    /// </summary>
    private int Middle => Length / 2;

    public override void Run()
    {
        // Laying Left or Bottom as the front makes Length the longer dimension; a square zone
        // takes Bottom.
        Side = Area.width < Area.height ? ZoneSide.Left : ZoneSide.Bottom;
        Require(Length >= 40 && Depth >= 28, "산업단지");
        Action place = Zone.layoutStrategy switch
        {
            Strategy.IndustrialHeavyIndustry => PlaceHeavyIndustryLayout,
            Strategy.IndustrialRefinery => PlaceRefineryLayout,
            Strategy.IndustrialPowerFacility => PlacePowerFacilityLayout,
            _ => PlaceCrossLayout,
        };
        place();
    }

    private void PlaceCrossLayout()
    {
        var halfDepth = Depth / 2;
        AddStructuredBuildingGroup(
            Plot(BuildingRule.NuclearPowerPlant, Middle - 4, halfDepth - 4),
            Plot(BuildingRule.IronWorks, 1, halfDepth + 2),
            Plot(BuildingRule.IronWorks, Middle + 2, 1),
            Plot(BuildingRule.OilFactory, Length - 13, Depth - 6, turned: true),
            Plot(BuildingRule.OilFactory, 1, 2, turned: true),
            Plot(BuildingRule.OilFactory, 11, Depth - 12),
            Plot(BuildingRule.OilFactory, Middle + 12, 0),
            Plot(BuildingRule.OilFactory, 1, 7, turned: true)
        );
        // Both arms are painted over their full length, and cells under buildings are left out.
        // The area is named for the whole zone because the two arms do not form one rectangle.
        PaintUnoccupiedCheckerPath(Rect(Middle - 1, 0, PathWidth, Depth));
        PaintLengthwisePath(halfDepth - 1);
        NameArea(AreaType.IndustrialCrossPath, Area);
    }

    private void PlaceHeavyIndustryLayout()
    {
        const int BarDepth = 20;
        AddStructuredBuildingGroup([
            Plot(BuildingRule.IronWorks, 2, 0),
            Plot(BuildingRule.IronWorks, 2, 10),
            Plot(BuildingRule.IronWorks, Length - 11, 0),
            Plot(BuildingRule.IronWorks, Length - 11, 10),
            .. OilFactoryPair(24),
        ]);
        // The stem covers rows 0 to 19 and the bar rows 20 to 22, which together make the T; the
        // oil factories start at row 24, one row behind the bar.
        PaintUnoccupiedCheckerPath(Rect(Middle - 1, 0, PathWidth, BarDepth));
        PaintLengthwisePath(BarDepth);
        NameArea(AreaType.IndustrialTPath, Area);
    }

    private void PlaceRefineryLayout()
    {
        // One draw moves both parts: with the path in the last three rows the plant starts at row
        // 11, otherwise the path takes rows 0 to 2 and the plant starts at row 5.
        var pathAtBack = random.Chance(0.5f);
        var (along, depth) = (Centered(38), pathAtBack ? 11 : 5);
        // Two factories stand before the tank yard and three after it; the yard takes offsets 11
        // to 20 between the two groups.
        AddStructuredBuildingGroup([
            .. Row(BuildingRule.OilFactory, 2, along, depth, gap: 2),
            .. Row(BuildingRule.OilFactory, 3, along + 22, depth, gap: 2),
        ]);
        NameArea(AreaType.IndustrialRefineryPath, PaintLengthwisePath(pathAtBack ? Depth - PathWidth : 0));
        // Tank positions are measured from the same corner as the factories, not from the yard, so
        // they start at 12: the large tank covers offsets 12 to 14 and rows 1 to 3.
        NameArea(AreaType.IndustrialTankYard, Rect(along + 11, depth, 10, 12));

        (int Along, int Depth, int Size)[] tanks =
        [
            (12, 1, 3),
            (17, 1, 1),
            (19, 3, 1),
            (17, 6, 1),
            (13, 8, 1),
            (19, 10, 1),
        ];
        // Takes the first four to six entries, so the large tank and the next three are in every
        // refinery and the last two are optional.
        foreach (var tank in tanks[..random.Range(4, 7)])
        {
            var slot = Rect(along + tank.Along, depth + tank.Depth, tank.Size, tank.Size);
            AddProp(
                PropType.IndustrialStorageTank,
                tank.Size > 1 ? PropTemplates.LargeTank : PropTemplates.SmallTank,
                slot.Center
            );
            Occupy(slot);
        }
    }

    /// <summary>
    /// The starts lie 13 cells before the middle and 1 after it, which keeps the middle open for a
    /// path between the two.
    /// </summary>
    private BuildingPlot[] OilFactoryPair(int depth) =>
        [
            Plot(BuildingRule.OilFactory, Middle - 13, depth, turned: true),
            Plot(BuildingRule.OilFactory, Middle + 1, depth, turned: true),
        ];

    /// <summary>
    /// Returns the full rectangle, including cells the painting skipped, so that callers can name
    /// it as an area.
    /// </summary>
    private CellRect PaintLengthwisePath(int depth)
    {
        var path = Rect(0, depth, Length, PathWidth);
        PaintUnoccupiedCheckerPath(path);
        return path;
    }

    private void PaintUnoccupiedCheckerPath(CellRect path)
    {
        foreach (var cell in path.Cells)
        {
            // Roads and sidewalks that run into the path keep their surface, as do cells outside
            // the zone and under buildings.
            if (InZone(cell) && IsFree(cell) && Layout.GetSurface(cell) is not (Surface.Road or Surface.Sidewalk))
                Layout.SetSurface(cell, Surface.CheckerPath);
        }
    }
}
