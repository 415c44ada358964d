namespace Ashgrove.Game.Tests.ItemScreen;

/// <summary>A description taller than its view scrolls slowly down, rests, and starts again from the top.</summary>
public sealed class DescriptionScrollTests : ItemScreenTest
{
    [Fact]
    public void ADescriptionWhoseHeightChangesStartsAgainFromTheTopAndWaitsThere()
    {
        OpenBackpack();
        var view = UICanvasManager
            .RootOf(Screens.Items)
            .Add(new InfoUIAutoScrollHandler { ClipsChildren = true }, "Scrolling")
            .Sized(600, 100);
        view.Description.Text = Lines(10);
        // A second at the top, then 50 pixels a second.
        Game.Run(1.5f);
        Assert.InRange(view.Description.Offset.Y, 15, 35);

        view.Description.Text = Lines(14);
        Game.Run(0.9f);
        Assert.Equal(0, view.Description.Offset.Y);
        Game.Run(0.4f);
        Assert.InRange(view.Description.Offset.Y, 1, 25);
    }

    private static string Lines(int count) =>
        string.Join('\n', Enumerable.Range(1, count).Select(line => $"줄 {line}"));
}
