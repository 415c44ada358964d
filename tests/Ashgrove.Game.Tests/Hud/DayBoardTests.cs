namespace Ashgrove.Game.Tests.Hud;

public sealed class DayBoardTests : Arena
{
    /// <summary>The day board shows the sun in the day's part of the clock and the moon from the hour of dusk on.</summary>
    [Theory]
    [InlineData(300, "hud/moon")]
    [InlineData(400, "hud/sun")]
    [InlineData(1070, "hud/sun")]
    [InlineData(1100, "hud/moon")]
    [InlineData(1300, "hud/moon")]
    public void TheSunShowsInTheDaysPartAndTheMoonFromDuskOn(float time, string sprite)
    {
        Data.time = time;
        Game.Step(2);

        Assert.Equal(sprite, ((Image)Assert.Single(Game.FindControls("sunMoonControl"))).Sprite?.Name);
    }
}
