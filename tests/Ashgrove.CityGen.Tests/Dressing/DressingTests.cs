/*
 * Checks the steps that fill a zone with props, trees, fences and spawn points. The first three
 * tests go through Dress, which builds a one-zone city, lets the test add its rules, runs the
 * whole StructurePipeline and verifies that outdoor objects do not overlap. The others run a
 * single step such as ZoneTrees or ZoneFences on a bare zone, so whatever earlier steps would have
 * laid is either set by hand or left out to provoke the failure.
 */
namespace Ashgrove.CityGen.Tests;

public class DressingTests
{
    [Fact]
    public void AResidentialBlockIsDressedWithoutCollisions()
    {
        var layout = Dress(ZoneType.Residential, Strategy.Residential, city =>
        {
            // The two numbers given to AddFeature are the least and greatest count. Where they are
            // equal, as with the 12 trees, the test can expect an exact number.
            city.AddSet("fill", RandomClassicStructureSetPass.Fill, BuildingRule.House2, BuildingRule.House4);
            city.AddFeature("residential.playground_small", FeatureKind.ResidentialPlayground, 1, 1);
            city.AddFeature("residential.playground_large", FeatureKind.ResidentialPlayground, 1, 1);
            city.AddFeature("residential.hedge_fence", FeatureKind.HedgeFence, 3, 3);
            city.AddFeature("trees", FeatureKind.Tree, 12, 12);
            city.AddRoad(new(0, 70, 80, 3));
        });

        Assert.Equal(12, Count(layout, PropType.Tree));
        Assert.InRange(Count(layout, PropType.Trashcan), 16, 24);
        Assert.Equal(3, layout.Fences.Count(fence => fence.type == FenceType.Hedge));
        Assert.True(layout.Bounds.Any(cell => layout.GetSurface(cell) == Surface.PlaygroundChecker));
        // Subset takes the larger set first, so this requires a prop on both listed cells. They
        // lie at the two ends of the road, which covers rows 70 to 72 from x = 0 to 79.
        Assert.Subset(
            layout.Props.Select(prop => prop.cell).ToHashSet(),
            new HashSet<CellCoord> { new(0, 70), new(79, 71) }
        );
        Assert.Equal(24, layout.SafeSpawnPositions.Count);
        // Compares the square around each spawn with the cells of all objects; an empty
        // intersection means that nothing stands on or right beside a spawn.
        Assert.Empty(
            layout
                .SafeSpawnPositions.SelectMany(spawn => layout.WorldToCell(spawn).Square(1).Cells)
                .Intersect(layout.ObjectCells())
        );
    }

    [Fact]
    public void AWarehouseGetsItsBoxesTrucksAndCars()
    {
        var layout = Dress(ZoneType.Warehouse, Strategy.Warehouse, city =>
        {
            city.AddSet("warehouse.buildings", RandomClassicStructureSetPass.Required);
            city.AddFeature(
                "warehouse.exterior_boxes",
                FeatureKind.WarehouseExteriorBox,
                5,
                5,
                PropTemplates.WoodenBox
            );
            city.AddFeature("warehouse.interior_boxes", FeatureKind.WarehouseInteriorBox, 3, 3);
            city.AddFeature("warehouse.logistics_trucks", FeatureKind.SupermarketLogisticsObject, 4, 7);
            city.AddFeature("cars", FeatureKind.ParkingCar, 6, 6);
        });

        Assert.Equal(5, Count(layout, PropType.WarehouseBoxWooden));
        Assert.InRange(Count(layout, PropType.SupermarketLogistics), 4, 7);
        // Both conditions sit in one count, so a car outside the first parking lot makes the total
        // fall short of 6.
        Assert.Equal(
            6,
            layout.Props.Count(prop => prop.type == PropType.Car && layout.ParkingLots[0].Contains(prop.cell))
        );
        // The rule asks for 3 boxes but 12 are expected, so its count is not a total for the zone.
        // Inset(2) also requires each counted box to keep two cells away from the edge of the
        // building that its buildingIndex names.
        Assert.Equal(
            12,
            layout.InteriorProps.Count(box => layout.Buildings[box.buildingIndex].footprint.Inset(2).Contains(box.cell))
        );
    }

    [Fact]
    public void ALoggingSiteStaysInItsClearing()
    {
        var clearing = new CellRect(20, 20, 22, 16);
        var layout = Dress(ZoneType.Forest, Strategy.ForestAbandonedLogging, city =>
        {
            // Dress adds the zone before it calls this delegate, so Zones[0] exists. The clearing
            // has to be registered here because the pipeline runs as soon as the delegate returns.
            city.Build.AddSpecialArea(
                city.Layout.Zones[0],
                AreaType.ForestAbandonedLoggingClearing,
                clearing,
                Surface.ParkPath
            );
            var workshops = city.AddSet(
                "forest.abandoned_logging.workshops",
                RandomClassicStructureSetPass.Required,
                BuildingRule.LoggingWorkshop
            );
            // Equal limits fix the number of workshops at two, whatever the seed draws.
            workshops.minimumCount = workshops.maximumCount = 2;
            city.AddFeature("forest.abandoned_logging.trucks", FeatureKind.LoggingSiteObject, 2, 2);
            city.AddFeature("forest.abandoned_logging.log_piles", FeatureKind.LoggingSiteObject, 4, 4);
            city.AddFeature("forest.abandoned_logging.stumps", FeatureKind.LoggingSiteObject, 10, 10);
            city.AddFeature("trees", FeatureKind.Tree, 70, 70);
        });

        // The 16 props are the 2 trucks, 4 log piles and 10 stumps, which share one prop type.
        // Trees must stay out of the clearing and a margin of two cells around it.
        Assert.Equal(16, layout.Props.Count(prop => prop.type == PropType.LoggingSite && clearing.Contains(prop.cell)));
        Assert.Equal(
            70,
            layout.Props.Count(prop => prop.type == PropType.Tree && !clearing.Expand(2).Contains(prop.cell))
        );
    }

    [Fact]
    public void ALakesFirstTreeStandsOnTheBridgeSideOfItsIsland()
    {
        var city = new HandMadeCity(1);
        var zone = city.AddZone(ZoneType.Park, Strategy.ParkLake, 40, 40);
        var island = new CellRect(26, 27, 8, 6);
        // The water covers x 19 to 41 and y 23 to 37 except for the island at x 26 to 33 and y 27
        // to 32, which stays dry.
        city.Build.RegisterWaterPlacement(
            zone.id,
            "park.lake.pond",
            default,
            default,
            [.. new CellRect(19, 23, 23, 15).Cells.Except(island.Cells)]
        );
        // The bridge cell at x = 38 lies east of the island, so the only tree must stand at an x
        // greater than the island's centre.
        city.Layout.SetSurface(38, 30, Surface.ParkLakeBridgeHorizontal);
        city.AddFeature("trees", FeatureKind.Tree, 1, 1);

        new ZoneTrees(city.Build, zone).Run();

        var tree = Assert.Single(city.Layout.Props).cell;
        Assert.True(island.Contains(tree) && tree.x > island.Center.x);
    }

    [Theory]
    [InlineData(ZoneType.Warehouse, Strategy.Warehouse)]
    [InlineData(ZoneType.School, Strategy.SchoolEvacuationCenter)]
    public void AZoneWithoutTheParkingItNeedsEndsTheBuildRatherThanTryingAnotherSeed(ZoneType type, Strategy strategy)
    {
        var city = new HandMadeCity(1);
        var zone = city.AddZone(type, strategy, 30, 30);
        city.AddFeature("warehouse.logistics_trucks", FeatureKind.SupermarketLogisticsObject, 4, 7);
        // No floor plan has been laid, so the zone has no parking lot, and each step meets that
        // lack by itself.
        IZoneStep phase =
            type == ZoneType.Warehouse ? new LogisticsTrucks(city.Build, zone) : new ZoneFences(city.Build, zone);

        // Comparing the runtime type rejects derived exceptions too, and a run without any
        // exception gives null and fails as well.
        Assert.Equal(typeof(InvalidOperationException), Record.Exception(phase.Run)?.GetType());
    }

    [Fact]
    public void ACompoundTooNarrowToKeepItsGateOffTheCornersStillGetsItsFence()
    {
        var city = new HandMadeCity(1);
        var zone = city.AddZone(ZoneType.Military, Strategy.Military, 4, 10);

        new ZoneFences(city.Build, zone).Run();

        // A gate between two stretches of fence would split the front into two pieces. On this
        // narrow front one piece is left, and it starts and ends on the same cell.
        var front = Assert.Single(city.Layout.Fences, fence => fence.startCell.y == 11 && fence.endCell.y == 11);
        Assert.Equal((new CellCoord(11, 11), new CellCoord(11, 11)), (front.startCell, front.endCell));
    }

    /// <summary>
    /// The first row keeps the pond size of the bridge-side test, the second makes it one cell
    /// wider and the third leaves out the bridge.
    /// </summary>
    [Theory]
    [InlineData(23, 15, true)]
    [InlineData(24, 15, true)]
    [InlineData(23, 15, false)]
    public void ALakeWhoseIslandCannotBeFoundEndsTheBuildRatherThanTryingAnotherSeed(int width, int height, bool bridge)
    {
        var city = new HandMadeCity(1);
        var zone = city.AddZone(ZoneType.Park, Strategy.ParkLake, 40, 40);
        var pond = new CellRect(19, 23, width, height);
        // Water all over: the island has no dry cell for a tree.
        city.Build.RegisterWaterPlacement(zone.id, "park.lake.pond", default, default, [.. pond.Cells]);
        if (bridge)
            city.Layout.SetSurface(38, 30, Surface.ParkLakeBridgeHorizontal);
        city.AddFeature("trees", FeatureKind.Tree, 1, 1);

        Assert.Equal(
            typeof(InvalidOperationException),
            Record.Exception(new ZoneTrees(city.Build, zone).Run)?.GetType()
        );
    }

    private static int Count(RandomClassicMapLayout layout, PropType type) =>
        layout.Props.Count(prop => prop.type == type);

    private static RandomClassicMapLayout Dress(ZoneType type, Strategy strategy, Action<HandMadeCity> arrange)
    {
        var city = new HandMadeCity(2, preset: RandomClassicMapSizePreset.Tiny);
        city.Profile.mapSizePresets.Add(new());
        city.AddZone(type, strategy, 46, 40);
        arrange(city);

        StructurePipeline.Run(city.Build);

        // Boxes inside a building share cells with its footprint, so those cells are left out
        // before checking that no cell is held twice. Objects beyond the map border are left out
        // as well.
        var indoors = city.Layout.InteriorProps.Select(box => box.cell).ToHashSet();
        Assert.Distinct(
            city.Layout.ObjectCells().Where(cell => city.Layout.ContainsCell(cell) && !indoors.Contains(cell))
        );
        return city.Layout;
    }
}
