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

        var narrow = new HandMadeCity(0);
        Assert.Throws<RandomClassicMapProfileException>(
            new ParkLake(narrow.Build, narrow.AddZone(ZoneType.Park, Strategy.ParkLake, 30, 42)).Run
        );
    }

    [Fact]
    public void MapleRiversRunFromBothEdgesIntoThePond()
    {
        for (var seed = 0; seed < 8; seed++)
        {
            var city = new HandMadeCity(seed);
            var zone = city.AddZone(ZoneType.Forest, Strategy.ForestMapleGrove, 40, 32);
            new MapleGroveWater(city.Build, zone).Run();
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
            var (lake, brook) = (city.Layout.Waters[0], city.Layout.Waters[1]);
            Assert.Equal(53, lake.cells.Count);
            Assert.Contains(brook.cells[0] + brook.FlowVector, lake.cells);
        }
    }
}
