/*
 * Paints small city plans and builds single houses, then reads the resulting tilemaps cell by
 * cell. The main concern is sharing: two worlds painted from one plan, or two houses of one kind,
 * must look alike, yet a change to one must not reach the other. The tests therefore alter the
 * first result and compare the second with what is expected.
 */
using Ashgrove.Game.World;

namespace Ashgrove.Game.Tests.World;

public sealed class GroundTests : Arena
{
    /// <summary>A road down the first column of a three-by-two map of grass.</summary>
    private static CityPlan Plan() =>
        new(new MapGrid(Origin, 3, 2), cell => cell.x == 0 ? RandomClassicSurface.Road : RandomClassicSurface.Grass)
        {
            Roads = [new(new CellRect(0, 0, 1, 2), IsVertical: true)],
        };

    [Fact]
    public void EveryWorldOfAPlanShowsItsGroundAndWhatChangesInOneStaysThere()
    {
        var plan = Plan();
        var first = Painted(plan);
        // Changed before the second painting, so a tilemap shared through the plan would carry the
        // white tile into it.
        first[0].Map[1, 0] = new Tile(Sprite.White);
        var again = Painted(plan);
        var fresh = Painted(Plan());

        Assert.Equal(
            ["Ground", "Road", "Road Painting", "Details", "Edges", "Edges", "Edges", "Edges"],
            fresh.Select(layer => layer.Name)
        );
        // Column 0 is road and column 1 grass: each surface has its tile in its own layer, and the
        // ground layer stays empty under the road.
        Assert.NotNull(fresh[0].Map[1, 0]);
        Assert.Null(fresh[0].Map[0, 0]);
        Assert.NotNull(fresh[1].Map[0, 0]);
        // Layers are matched by index because four share the name Edges. The ranges reach three
        // cells beyond the three-by-two map on every side, so the border is compared too.
        foreach (var (layer, map) in fresh.Index())
            for (var x = -3; x < 6; x++)
            for (var y = -3; y < 5; y++)
                Assert.Equal(map.Map[x, y], again[layer].Map[x, y]);
        Assert.NotEqual(again[0].Map[1, 0], first[0].Map[1, 0]);
    }

    /// <summary>A generated city's manholes are its road markings', at the middle of its roads and its own stream's cells.</summary>
    [Fact]
    public void OnlyAStoredCityStrewsManholesOverItsRoads()
    {
        var layout = new RandomClassicMapLayout(1, 13, 30, 30, new RandomClassicResolvedGenerationPlan());
        foreach (var cell in layout.Bounds.Cells)
            layout.SetSurface(cell, RandomClassicSurface.Road);
        var grid = new MapGrid(Origin, 30, 30);
        int Manholes(TemplateLibrary? library)
        {
            var details = Painted(new CityPlan(grid, layout.GetSurface) { Library = library })
                .First(layer => layer.Name == "Details");
            return (
                from x in Enumerable.Range(0, 30)
                from y in Enumerable.Range(0, 30)
                where details.Map[x, y]?.Sprite.Name == "ground/manhole"
                select (x, y)
            ).Count();
        }

        // All 900 cells are road, so the surface cannot limit the count; the only difference
        // between the two calls is the library.
        Assert.InRange(Manholes(library: null), 1, 100);
        Assert.Equal(0, Manholes(new TemplateLibrary(layout, grid)));
    }

    [Fact]
    public void EveryBuildingOfAKindHasItsFloorOverItsWingsAndItsOwnFurniture()
    {
        // A kind without a floor or furniture would leave nothing to compare.
        var kind = BuildingKind.All.Values.First(kind => kind.Floor is not null && kind.FloorPlan.Furniture.Any());
        var (first, second) = (Interior(kind, 0), Interior(kind, 20));
        var (cell, piece, turns) = kind.FloorPlan.Furniture.First();
        first.Furniture[cell.x, cell.y] = null;

        Assert.Equal(new Tile($"furniture/{piece}", turns), second.Furniture[cell.x, cell.y]);
        // The loops go one cell past each side of the house, where no wing lies and the floor tile
        // must be absent.
        for (var x = -1; x <= kind.Width; x++)
        for (var y = -1; y <= kind.Height; y++)
            Assert.Equal(
                kind.Wings.Exists(wing => wing.Contains(new Vector2(x, y))),
                second.Floor[x, y] == new Tile($"floors/{kind.Floor}")
            );
    }

    private static (Tilemap Floor, Tilemap Furniture) Interior(BuildingKind kind, float x)
    {
        var parent = new Entity("Buildings");
        var footprint = Rect.FromCenter(
            Origin + new Vector2(x, 0),
            new Vector2(kind.Width, kind.Height) * MapGrid.CellSize
        );
        new BuildingBuilder(kind, new HashSet<Vector2>()).Build(parent, footprint, quarterTurns: 0);
        return (parent.FindDescendant("House")!.Get<Tilemap>(), parent.FindDescendant("HouseObject")!.Get<Tilemap>());
    }

    private static List<(string Name, Tilemap Map)> Painted(CityPlan plan)
    {
        var root = new Entity("Tilemap_World");
        GroundPainter.Paint(plan, root);
        // A list keeps the order of the layers and allows repeated names, which a dictionary would
        // not.
        return [.. root.FindAllInChildren<Tilemap>().Select(map => (map.Entity.Name, map))];
    }
}
