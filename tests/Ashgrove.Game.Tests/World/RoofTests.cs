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
}
