/*
 * Fills the message feed past its limits and follows its lines through their fade, with the
 * history closed and open.
 */
namespace Ashgrove.Game.Tests.Hud;

public sealed class FeedTests : Arena
{
    private static ListTexts Feed => ListTexts.Instance;

    [Fact]
    public void TheNewestTenShowOnTopAndFadeTogetherWhileTheHistoryKeepsAHundred()
    {
        for (var i = 0; i < 101; i++)
            Feed.AddListText($"line {i}");
        Assert.Equal(100, Feed.History.Count);
        Assert.Equal("line 100", Feed.History[0].Text);

        Game.Step();
        FramePainter.Paint(Game.App);
        Assert.Equal(10, Feed.Lines.Count);
        Assert.Equal("line 100", Feed.Lines[0].Shown);
        Assert.True(LabelOf("line 100").CanvasArea.Y > LabelOf("line 99").CanvasArea.Y);
        Assert.Equal(ListTexts.Darkened(Color.White, 1), LabelOf("line 99").Color);

        // They fade from 15 s to 16 s, and not while the history is open.
        Game.Run(15.5f);
        Assert.Equal(10, Feed.Lines.Count);
        Feed.ToggleScrollMode();
        Game.Run(5);
        Feed.ToggleScrollMode();
        Game.Step();
        Assert.Equal(10, Feed.Lines.Count);
        // With the 15.5 s before, this passes 16 s of counted time; had the 5 s of open history
        // counted, the ten would already be gone above.
        Game.Run(0.6f);
        Feed.AddListText("fresh");
        Game.Step();
        Assert.Equal(["fresh"], Feed.Lines.Select(line => line.Shown));
    }

    private Label LabelOf(string text) => Game.VisibleLabels.Single(label => label.Text == text);
}
