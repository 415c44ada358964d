/*
 * Checks that buildings get varied interiors and that what is built matches what was planned. The
 * plan gives a building its Furnishing, an index into its kind's Furnishings, and the HouseObject
 * tilemap in the scene must hold that furniture. The other tests cover the error for a city
 * without furniture, the fixed maps, which choose no furnishing, and the walls and doors that an
 * interior must keep.
 */
using Serilog.Events;
using Size = Ashgrove.CityGen.RandomClassicMapSizePreset;

namespace Ashgrove.Game.Tests;

public sealed class FurnishingTests
{
    [Fact]
    public void HousesOfOneKindInAGeneratedCityAreFurnishedInTheirOwnWays()
    {
        using var game = HeadlessGame.Start(new GameStart { MapId = MapIds.Generated, Size = Size.Normal });
        var plan = Maps.CityOf(game.Data);
        var built = Scene.Current.Root.FindDescendant("Buildings")!.Children;

        var furnished = plan
            .Buildings.Where(building => BuildingKind.Named(building.Name).Interiors.Count > 0)
            .ToList();
        // One kind with two different furnishings is enough; kinds without Interiors were left out
        // above.
        Assert.Contains(furnished.GroupBy(building => building.Name), kind =>
            kind.Select(building => building.Furnishing).Distinct().Count() > 1
        );
        // What stands inside each is the furnishing it was given.
        Assert.All(furnished, building =>
        {
            var kind = BuildingKind.Named(building.Name);
            // Built children are matched to the plan by index, so both lists must keep the same
            // order.
            var tiles = built[plan.Buildings.IndexOf(building)].FindDescendant("HouseObject")!.Get<Tilemap>();
            Assert.All(kind.Furnishings[building.Furnishing!.Value].Furniture, piece =>
                Assert.Equal($"furniture/{piece.Name}", tiles[piece.Cell.x, piece.Cell.y]?.Sprite.Name)
            );
        });
    }

    [Fact]
    public void ACityWhoseBuildingsHoldNoFurnitureIsSaidToBeBuiltBare()
    {
        List<string> errors = [];
        using var game = new HeadlessGame(logger: LogLines.Into(errors, LogEventLevel.Error));
        game.ExpectError("실내 장식이 하나도 없습니다");
        var root = new Entity("World");
        var furniture = root.AddChild("Building").AddChild("HouseObject").Add(new Tilemap(MapGrid.CellSize));
        using (game.App.Enter())
        {
            // The first call finds an empty tilemap and logs; once a single tile is set the second
            // call logs nothing, hence the one line in errors.
            RandomClassicMapRuntime.ReportEmptyInteriors(root);
            furniture[1, 2] = new Tile(Sprite.White);
            RandomClassicMapRuntime.ReportEmptyInteriors(root);
        }

        Assert.Equal(["[RandomClassicMap] 생성된 HouseObject 타일맵에 실내 장식이 하나도 없습니다."], errors);
    }

    [Fact]
    public void TheFixedMapsKeepThePlansOwnFurnishingAndTheOrderOfTheOthersChoosesNone()
    {
        Assert.All(FixedMap.Of(MapIds.Classic).Plan.Buildings, building => Assert.Null(building.Furnishing));

        var kind = BuildingKind.Named("General2Door");
        // The Plan and the first interior change places. Equal lists mean that an index picks the
        // same furniture whichever of them is the Plan.
        var reversed = new BuildingKind
        {
            Loot = kind.Loot,
            Roof = kind.Roof,
            MapColor = kind.MapColor,
            Wings = kind.Wings,
            Plan = kind.Interiors[0],
            Interiors = [kind.Plan],
        };
        Assert.Equal(
            kind.Furnishings.Select(plan => plan.Furniture.ToList()),
            reversed.Furnishings.Select(plan => plan.Furniture.ToList())
        );
    }

    /// <summary>
    /// The first case is the plan itself and the second only moves b. The others move the door to
    /// the opposite wall, add a wall between the cells, and widen the room by a cell.
    /// </summary>
    [Theory]
    [InlineData("+-+:+\n|b .|\n+-+-+\n", true)]
    [InlineData("+-+:+\n|. b|\n+-+-+\n", true)]
    [InlineData("+-+-+\n|b .|\n+-+:+\n", false)]
    [InlineData("+-+:+\n|b|.|\n+-+-+\n", false)]
    [InlineData("+-+:+-+\n|b . .|\n+-+-+-+\n", false)]
    public void AnInteriorMustKeepThePlansWallsAndDoors(string interior, bool isKept) =>
        Assert.Equal(
            isKept,
            new FloorPlan(new TextGrid(interior)).HasShellOf(new FloorPlan(new TextGrid("+-+:+\n|b .|\n+-+-+\n")))
        );
}
