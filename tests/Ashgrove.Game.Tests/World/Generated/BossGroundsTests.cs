using Size = Ashgrove.CityGen.RandomClassicMapSizePreset;

namespace Ashgrove.Game.Tests;

public sealed class BossGroundsTests
{
    [Theory]
    [InlineData(-38915585, Size.Normal)]
    [InlineData(11, Size.XLarge)]
    [InlineData(23, Size.Large)]
    [InlineData(37, Size.Normal)]
    [InlineData(5, Size.Small)]
    public void TheCentipedeStandsOnALawnOfItsZoneClearOfEveryBuildingAndRoad(int seed, Size size)
    {
        var layout = GeneratedCities.Resolve(new SaveData { randomMapSeed = seed, randomMapSizePreset = size });
        var centipede = layout.BossPlacements.Single(boss => boss.type == RandomClassicBossType.Centipede);
        var cells = BossGrounds.Cells(layout);
        var cell = cells[centipede.BossIndex];

        Assert.Equal(centipede.zoneId, layout.GetZoneId(cell));
        // Its painted ground, which reaches into the cells around, lies on the lawn and never on a road.
        Assert.All(cell.Square(1).Cells, near =>
            Assert.True(layout.GetSurface(near) is RandomClassicSurface.Grass or RandomClassicSurface.Path, $"{near}")
        );
        Assert.DoesNotContain(layout.Buildings, building =>
            building.spatialLayer == RandomClassicSpatialLayer.Surface
            && building.footprint.Expand(BossGrounds.Clearance).Contains(cell)
        );
        // The other bosses keep the grounds that their areas give them.
        Assert.All(layout.BossPlacements.Where(boss => boss != centipede), boss =>
            Assert.Equal(boss.cell, cells[boss.BossIndex])
        );
    }
}
