/*
 * Checks the ground laid inside single zones: clearings, lakes, rivers and brooks, and the
 * messages of failures that end a build. A test that runs a terrain phase makes a city by hand,
 * adds a zone, gives the city's Build and the zone to the phase, and reads the result from the
 * same city's Layout. Waters are read by index, so the order in which a phase registers them is
 * part of what is tested.
 */
namespace Ashgrove.CityGen.Tests;

public class TerrainTests
{
    // Counted from the corner of the buildable area.
    [Theory]
    [InlineData(Strategy.Park, 20, 16, AreaType.ParkCombatGround, 3, 1, 14, 14)]
    [InlineData(Strategy.ParkLoopGarden, 30, 30, AreaType.ParkLoopGardenFountain, 8, 21, 2, 2)]
    [InlineData(Strategy.ParkSportsGround, 20, 30, AreaType.ParkCombatGround, 6, 7, 9, 17)]
    [InlineData(Strategy.ParkReliefCamp, 24, 40, AreaType.ParkReliefCampGround, 3, 2, 18, 14)]
    [InlineData(Strategy.ParkReliefCamp, 24, 40, AreaType.ParkCombatGround, 5, 24, 14, 14)]
    [InlineData(Strategy.ParkReliefCamp, 24, 40, AreaType.ParkReliefSupplyPoint, 12, 11, 1, 1)]
    [InlineData(Strategy.ForestCamping, 38, 28, AreaType.ForestCampingClearing, 12, 9, 14, 10)]
    public void GroundsLieWhereTheyShould(
        Strategy strategy,
        int areaWidth,
        int areaHeight,
        AreaType type,
        int x,
        int y,
        int width,
        int height
    )
    {
        var city = new HandMadeCity(1);
        // The buildable area is the zone less one cell on each side, hence the two extra cells
        // each way. In the plain park a 20 by 16 area leaves (20 - 14) / 2 = 3 and (16 - 14) / 2 =
        // 1 beside its 14 by 14 ground, which is the expected offset.
        var zone = city.AddZone(ZoneType.Park, strategy, areaWidth + 2, areaHeight + 2);
        TerrainPhase terrain =
            strategy == Strategy.ForestCamping ? new ForestPaths(city.Build, zone) : new ParkTerrain(city.Build, zone);
        terrain.Run();
        Assert.Equal(
            new(zone.buildableBounds.x + x, zone.buildableBounds.y + y, width, height),
            city.Layout.FindSpecialArea(zone.id, type)!.bounds
        );
    }

    [Fact]
    public void LakesAndIslandsAreRound()
    {
        // Each list holds one width per row and reads the same from both ends. The first lake is
        // 15 rows deep and 23 cells at its widest.
        Assert.Equal(
            [7, 13, 17, 19, 21, 23, 23, 23, 23, 23, 21, 19, 17, 13, 7],
            Enumerable.Range(0, 15).Select(LakeShape.All[0].RowWidth)
        );
        Assert.Equal([4, 6, 8, 8, 6, 4], Enumerable.Range(0, 6).Select(LakeShape.All[0].IslandRowWidth));
        Assert.Equal([4, 8, 10, 10, 8, 4], Enumerable.Range(0, 6).Select(LakeShape.All[1].IslandRowWidth));
    }

    [Fact]
    public void TheSmallestLakeParkHasADryIslandAndBridge()
    {
        for (var seed = 0; seed < 12; seed++)
        {
            var city = new HandMadeCity(seed);
            var zone = city.AddZone(ZoneType.Park, Strategy.ParkLake, 31, 23);
            new ParkLake(city.Build, zone).Run();
            var bridge = zone
                .bounds.Cells.Where(cell =>
                    city.Layout.GetSurface(cell) is Surface.ParkLakeBridgeHorizontal or Surface.ParkLakeBridgeVertical
                )
                .ToList();
            Assert.InRange(bridge.Count, 10, 18);
            Assert.DoesNotContain(bridge.Append(zone.bounds.Center), city.Layout.IsWaterCell);
        }

        // One column short of the 31 used above, and 42 rows do not make up for it. Phase and zone
        // are made before Assert.Throws begins, so only an exception from Run counts.
        var narrow = new HandMadeCity(0);
        Assert.Throws<InvalidOperationException>(
            new ParkLake(narrow.Build, narrow.AddZone(ZoneType.Park, Strategy.ParkLake, 30, 42)).Run
        );
    }

    /// <summary>These end the build: they are not the broken contract on which the cache tries another seed.</summary>
    [Theory]
    [InlineData("lake", "[RandomClassicMap] 호수 공원의 23x15 수역이 구역 밖으로 나갔습니다. zone=0, cell=(25, 21)")]
    [InlineData("water", "[RandomClassicMap] 수역 셀이 비었습니다. zone=0, water=park.lake.pond")]
    [InlineData("access", "Random(Classic) structured local rectangle overflow.")]
    [InlineData("area", "Random(Classic) semantic special area overflow.")]
    [InlineData(
        "camping",
        "[RandomClassicMap] 캠핑존 중앙 공터를 예약하지 못했습니다. zone=0, bounds=(x:10, y:10, width:31, height:15), buildable=(x:11, y:11, width:29, height:13)"
    )]
    [InlineData(
        "logging",
        "[RandomClassicMap] 폐벌목지 중앙 공터를 예약하지 못했습니다. zone=0, bounds=(x:10, y:10, width:31, height:21), buildable=(x:11, y:11, width:29, height:19)"
    )]
    public void ATerrainThatCannotBeLaidEndsTheBuild(string failure, string message)
    {
        var city = new HandMadeCity(0);
        var zone = city.AddZone(ZoneType.Park, Strategy.ParkLake, 31, 23);
        Action run = failure switch
        {
            "camping" => ForestWithoutRoomForItsClearing(Strategy.ForestCamping, 15).Run,
            "logging" => ForestWithoutRoomForItsClearing(Strategy.ForestAbandonedLogging, 21).Run,
            "lake" => () =>
            {
                // A zone of 31 by 23 cells with its corner at (10, 10) has its middle at (10 + 15,
                // 10 + 11) = (25, 21). Giving that cell to zone 99 takes it from under the lake,
                // and Run must name it.
                city.Layout.SetZoneId(25, 21, 99);
                new ParkLake(city.Build, zone).Run();
            },
            "water" => () =>
                city.Build.RegisterWaterPlacement(
                    zone.id,
                    "park.lake.pond",
                    RandomClassicWaterKind.Still,
                    RandomClassicWaterFlowDirection.Down,
                    []
                ),
            "access" => () => city.Build.CreateAccessRect(new(10, 20, 8, 6), ZoneSide.Bottom, 6, 0, 3, 1),
            _ => () => city.Build.RegisterSpecialArea(zone, AreaType.ParkCombatGround, new(0, 0, 4, 4)),
        };
        Assert.Equal(message, Assert.Throws<InvalidOperationException>(run).Message);
    }

    /// <summary>A clearing must lie two cells inside the buildable area, which is one row too short here.</summary>
    private static ForestPaths ForestWithoutRoomForItsClearing(Strategy strategy, int depth)
    {
        // At depth 15 the buildable area has 13 rows, and two off each end leave 9 for a clearing
        // of 10. At depth 21 it has 19, which leaves 15 where 16 are needed.
        var city = new HandMadeCity(0);
        return new(city.Build, city.AddZone(ZoneType.Forest, strategy, 31, depth));
    }

    [Fact]
    public void MapleRiversRunFromBothEdgesIntoThePond()
    {
        for (var seed = 0; seed < 8; seed++)
        {
            var city = new HandMadeCity(seed);
            var zone = city.AddZone(ZoneType.Forest, Strategy.ForestMapleGrove, 40, 32);
            new MapleGroveWater(city.Build, zone).Run();
            // The pond is registered first and the rivers after it. A river's cells are listed
            // from the pond outwards, against its flow: one step downstream from the third lies in
            // the pond, and one step upstream from the last lies outside the buildable area.
            var pond = city.Layout.Waters[0].cells;
            Assert.Equal(107, pond.Count);
            Assert.All(city.Layout.Waters[1..], river =>
            {
                Assert.Contains(river.cells[2] + river.FlowVector, pond);
                Assert.False(zone.buildableBounds.Contains(river.cells[^1] - river.FlowVector));
            });
        }
    }

    [Fact]
    public void TheGardensBrookFlowsIntoItsLake()
    {
        foreach (var side in Enum.GetValues<ZoneSide>())
        {
            var city = new HandMadeCity((int)side);
            new ConvalescentGarden(
                city.Build,
                city.AddZone(ZoneType.Hospital, Strategy.HospitalConvalescent, 25, 25, side)
            ).Run();
            // The lake comes before the brook in the list, and the brook's first cell is the one
            // beside the lake.
            var (lake, brook) = (city.Layout.Waters[0], city.Layout.Waters[1]);
            Assert.Equal(53, lake.cells.Count);
            Assert.Contains(brook.cells[0] + brook.FlowVector, lake.cells);
        }
    }
}
