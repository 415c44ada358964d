using Size = Ashgrove.CityGen.RandomClassicMapSizePreset;

namespace Ashgrove.Game.Tests;

public sealed class BossGroundsTests
{
    /// <summary>
    /// Small cities 1 and 6 painted the centipede's scorch a quarter of a unit and nearly three units onto a pavement.
    /// Where no lawn of its zone round about has room for all of it, as in normal city 23, it is painted smaller; and
    /// it keeps to its residential zone, where small city 6 had it in the park beside its strip one cell wide, 10 in a
    /// base, 23 in a wood, 35 on a school's field and large city 15 in a hospital's grounds.
    /// </summary>
    [Theory]
    [InlineData(-38915585, Size.Normal, 1)]
    [InlineData(11, Size.XLarge, 1)]
    [InlineData(23, Size.Large, 0.94)]
    [InlineData(37, Size.Normal, 0.94)]
    [InlineData(5, Size.Small, 0.94)]
    [InlineData(1, Size.Small, 0.94)]
    [InlineData(6, Size.Small, 0.31)]
    [InlineData(23, Size.Normal, 0.31)]
    [InlineData(10, Size.Small, 0.31)]
    [InlineData(23, Size.Small, 0.31)]
    [InlineData(35, Size.Small, 0.31)]
    [InlineData(15, Size.Large, 0.31)]
    public void TheCentipedesScorchLiesWhollyOnALawnOfItsZoneClearOfEveryBuildingAndRoad(
        int seed,
        Size size,
        float scale
    )
    {
        var layout = GeneratedCities.Resolve(new SaveData { randomMapSeed = seed, randomMapSizePreset = size });
        var centipede = layout.BossPlacements.Single(boss => boss.type == RandomClassicBossType.Centipede);
        var grounds = BossGrounds.Of(layout);
        var (cell, drawn) = grounds[centipede.BossIndex];
        Assert.Equal(centipede.zoneId, layout.GetZoneId(cell));

        // Its painted scorch, which may reach into the cells around, lies on the lawn and never on a road.
        var centre = CenterOf(cell);
        Assert.All(cell.Square(2).Cells, near =>
            Assert.True(
                layout.ContainsCell(near)
                    && layout.GetSurface(near) is RandomClassicSurface.Grass or RandomClassicSurface.Path
                    && !layout.IsWaterCell(near)
                    || !Rect.FromCenter(CenterOf(near), new(MapGrid.CellSize))
                        .ClosestPoint(centre)
                        .IsWithin(drawn * BossGrounds.MarkRadius - 0.01f, centre),
                $"{near}"
            )
        );
        Assert.Equal(scale, drawn, tolerance: 0.005f);
        Assert.DoesNotContain(layout.Buildings, building =>
            building.spatialLayer == RandomClassicSpatialLayer.Surface
            && building.footprint.Expand(BossGrounds.Clearance).Contains(cell)
        );
        // The other bosses keep the grounds that their areas give them, and their whole marks.
        Assert.All(layout.BossPlacements.Where(boss => boss != centipede), boss =>
            Assert.Equal(new(boss.cell, 1), grounds[boss.BossIndex])
        );
    }

    private static Vector2 CenterOf(CellCoord cell) =>
        (new Vector2(cell.x, cell.y) + new Vector2(0.5f)) * MapGrid.CellSize;
}
