namespace Ashgrove.Game.Tests;

public sealed class SportsFieldTests : Arena
{
    private readonly RandomClassicMapLayout layout = new(1, 13, 60, 60, new RandomClassicResolvedGenerationPlan());

    [Fact]
    public void OnlyAParksSportsCourtIsLinedByOnePitchOnItsMiddleCellTurnedWhenTall()
    {
        foreach (
            var (type, bounds) in new (RandomClassicSpecialAreaType, CellRect)[]
            {
                (RandomClassicSpecialAreaType.ParkSportsCourt, new(0, 0, 15, 23)),
                (RandomClassicSpecialAreaType.ParkSportsCourt, new(20, 0, 24, 16)),
                (RandomClassicSpecialAreaType.SchoolGrassField, new(20, 20, 23, 15)),
            }
        )
            layout.SpecialAreas.Add(new() { type = type, bounds = bounds });
        var root = new Entity("City");

        var grid = new MapGrid(Vector2.Zero, 60, 60);
        new DressingPainter(layout, grid, new TemplateLibrary(layout, grid), root).Paint();

        var map = root.FindChild("Sports Fields")!.Get<Tilemap>();
        var painted = (
            from x in Enumerable.Range(0, 60)
            from y in Enumerable.Range(0, 60)
            where map[x, y] is not null
            select (x, y, map[x, y]!.Value.QuarterTurns)
        ).ToList();
        Assert.Equal([(7, 11, 1), (32, 8, 0)], painted);
        var tile = map[7, 11]!.Value;
        Assert.Equal(new Vector2(23, 15) * MapGrid.CellSize, tile.Sprite.Size);
        Assert.Equal(TextureSampling.Linear, tile.Sprite.Texture.Sampling);
    }

    /// <summary>Pixels of the pitch counted from the lower left, at 16 a cell, tested at their centres.</summary>
    [Theory]
    [InlineData(8, 8, true)] // the outline's corner
    [InlineData(100, 232, true)] // its upper side
    [InlineData(5, 120, false)] // beyond it
    [InlineData(184, 200, true)] // the halfway line
    [InlineData(184, 120, true)] // the centre spot
    [InlineData(186, 120, false)] // between the spot and the circle
    [InlineData(223, 120, true)] // the centre circle
    [InlineData(184, 160, true)] // the circle where it crosses the halfway line
    [InlineData(72, 120, true)] // a penalty area's front
    [InlineData(71, 184, true)] // and its corner
    [InlineData(40, 100, true)] // a goal area's front
    [InlineData(56, 120, false)] // between the two
    [InlineData(340, 60, false)] // inside the far penalty area
    [InlineData(328, 150, true)] // the far goal area
    public void APitchIsChalkOnlyOnItsLines(int column, int row, bool isLine)
    {
        Assert.Equal(isLine, SportsField.IsLine(column + 0.5f, row + 0.5f));

        var texture = SportsField.GetParkSportsFieldLineTile().Sprite.Texture;
        var (x, y) = (column * SportsField.Density + 2, row * SportsField.Density + 2);
        var at = ((texture.Height - 1 - y) * texture.Width + x) * 4;
        Assert.Equal(isLine ? [235, 235, 226, 245] : new byte[4], texture.Pixels[at..(at + 4)]);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(-1.2f, 5, false)]
    [InlineData(-1.1f, 5, true)]
    [InlineData(5, 11.1f, true)]
    [InlineData(5, 5, false)]
    [InlineData(11.2f, 11.2f, false)]
    [InlineData(11.1f, -1.1f, true)]
    public void ALineOfARectangleIsHalfItsWidthEitherSideOfItsOutline(float x, float y, bool isLine) =>
        Assert.Equal(isLine, SportsField.IsSportsFieldRectangleLine(x, y, 0, 0, 10, 10, 1.15f));
}
