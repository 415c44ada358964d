namespace Ashgrove.Game.Tests.World;

public class RoofTests : Arena
{
    [Theory]
    [InlineData("SmallConvenientStore")]
    [InlineData("General2Door")]
    public void AGivenRoofColourPaintsEveryKindAlsoOneWithoutColoursOfItsOwn(string name)
    {
        var kind = BuildingKind.Named(name);
        var paint = Color.Hex("#7a2e2e");
        var footprint = Rect.FromCenter(
            Origin + new Vector2(0, 12),
            new Vector2(kind.Width, kind.Height) * MapGrid.CellSize
        );
        var city = new Entity("City");
        new BuildingBuilder(kind, new HashSet<Vector2>()).Build(city, footprint, quarterTurns: 0, paint);

        var roof = city.FindAllInChildren<BuildingRoof>().Single();
        Assert.Equal(paint, roof.roofSpriteRenderer.Color);
    }

    [Fact]
    public void ARoofOpensForThePlayerUnderItsEdgeOutsideTheRoomsAsItDoesInside()
    {
        var kind = BuildingKind.Named("General2Door");
        var footprint = Rect.FromCenter(
            Origin + new Vector2(0, 12),
            new Vector2(kind.Width, kind.Height) * MapGrid.CellSize
        );
        var city = new Entity("City");
        new BuildingBuilder(kind, new HashSet<Vector2>()).Build(city, footprint, quarterTurns: 0, Color.White);
        var roof = city.FindAllInChildren<BuildingRoof>().Single();
        Game.Step();
        Assert.True(roof.TryGetCombinedRoofBounds(out var bounds));
        Assert.False(roof.IsOpen);

        // Just inside the roof's edge, over the walls and the doorstep rather than the rooms.
        Player.Teleport(bounds.Min + new Vector2(0.1f, 0.1f));
        Game.Run(0.2f);
        Assert.True(roof.IsOpen);

        Player.Teleport(bounds.Min - new Vector2(2, 2));
        Game.Run(0.2f);
        Assert.False(roof.IsOpen);
    }
}
