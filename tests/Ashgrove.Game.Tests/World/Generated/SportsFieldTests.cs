namespace Ashgrove.Game.Tests;

public sealed class SportsFieldTests : Arena
{
    private readonly RandomClassicMapLayout layout = new(1, 13, 40, 40, new RandomClassicResolvedGenerationPlan());

    [Fact]
    public void OnlyAParksSportsCourtIsLinedAsAPitch()
    {
        foreach (
            var (type, x) in new[]
            {
                (RandomClassicSpecialAreaType.ParkSportsCourt, 0),
                (RandomClassicSpecialAreaType.SchoolGrassField, 20),
            }
        )
            layout.SpecialAreas.Add(new() { type = type, bounds = new(x, 0, 15, 23) });
        var root = new Entity("City");

        var grid = new MapGrid(Vector2.Zero, 40, 40);
        new DressingPainter(layout, grid, new TemplateLibrary(layout, grid), root).Paint();

        var field = Assert.Single(root.Children, child => child.Name == "Sports Field");
        Assert.Equal(90, field.Rotation);
        Assert.Equal(new Vector2(7.5f, 11.5f) * MapGrid.CellSize, field.Position);
    }
}
