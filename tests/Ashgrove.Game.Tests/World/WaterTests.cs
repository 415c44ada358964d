using Ashgrove.Game.World;

namespace Ashgrove.Game.Tests.World;

public class WaterTests : Arena
{
    /// <summary>A pond of two by two in the corner of a three-by-three map.</summary>
    [Fact]
    public void TheEdgeOfTheMapIsABankAndNotMoreWater()
    {
        var grid = new MapGrid(Origin, 3, 3);
        CellCoord[] pond = [new(0, 0), new(1, 0), new(0, 1), new(1, 1)];
        var plan = new CityPlan(grid, _ => RandomClassicSurface.Grass) { Waters = [new(pond, default)] };
        var root = new Entity("Map");
        new WaterTerrain(plan).Build(root);

        var tiles = root.FindDescendant("WaterBed")!.Get<Tilemap>();
        // North 1, east 2: the corner cell sees water only there.
        Assert.Equal("water/bank_3", tiles[0, 0]!.Value.Sprite.Name);
        Assert.Equal("water/bank_12", tiles[1, 1]!.Value.Sprite.Name);
        Assert.All(pond, cell => Assert.Equal(0.2f, tiles[cell.x, cell.y]!.Value.Color!.Value.R, 0.001f));
    }

    /// <summary>Two ponds of one by two, side by side on a four-by-two map.</summary>
    [Fact]
    public void AnotherBodysWaterIsABank()
    {
        var grid = new MapGrid(Origin, 4, 2);
        CellCoord[] west = [new(0, 0), new(1, 0)];
        CellCoord[] east = [new(2, 0), new(3, 0)];
        var plan = new CityPlan(grid, _ => RandomClassicSurface.Grass)
        {
            Waters = [new(west, default), new(east, default)],
        };
        var root = new Entity("Map");
        new WaterTerrain(plan).Build(root);

        var bodies = root.FindAllInChildren<WaterArea2D>().ConvertAll(area => area.Entity.Get<Tilemap>());
        // West 8 and east 2: the cells where the ponds meet see only their own partners.
        Assert.Equal(2, bodies.Count);
        Assert.Equal("water/bank_8", bodies[0][1, 0]!.Value.Sprite.Name);
        Assert.Equal("water/bank_2", bodies[1][2, 0]!.Value.Sprite.Name);
    }
}
