namespace Ashgrove.Game.Tests.Hud;

public class FeedTests
{
    [Fact]
    public void EachOlderRowLosesTheSameStepOfEveryChannelAndKeepsItsOpacity()
    {
        const float step = 20f / 255;
        var line = new Color(0.5f, 0.05f, 1, 0.8f);

        Assert.Equal(line, ListTexts.Darkened(line, 0));
        var third = ListTexts.Darkened(line, 2);
        Assert.Equal(0.5f - 2 * step, third.R, 0.0001f);
        Assert.Equal(0, third.G);
        Assert.Equal(1 - 2 * step, third.B, 0.0001f);
        Assert.Equal(0.8f, third.A);
    }
}
