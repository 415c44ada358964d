namespace Ashgrove.Game.Tests.Online.Progression;

/// <summary>The leaderboard of a server with 250 accounts besides the player's own.</summary>
public sealed class LeaderboardTests(LoopbackServer server) : IClassFixture<LoopbackServer>
{
    [Fact]
    public void PagesLoadUntilEveryAccountIsListedAndTheOwnRowStandsApart()
    {
        using var player = new ProgressionGame(server);
        player.AddPlayers(250);
        var game = player.Game;
        var panel = player.Find<LeaderboardPanel>();
        panel.panelRoot.Visible = true;
        game.Settle(() => panel.currentPage == 1 && !panel.isLoading);
        Assert.Equal(251, panel.totalEntries);
        Assert.Equal(100, panel.CreatedEntries.Count);
        Assert.True(panel.loadMoreButtonObj!.Visible);
        Assert.True(panel.myInfoEntry!.Entity.Active);
        Assert.Equal(LeaderboardEntry.Highlight, panel.myInfoEntry.highlightBg!.Color);
        Assert.Equal("#1", panel.CreatedEntries[0].rankText!.Text);
        // A new account has no nickname on the server: its own row shows the one that the lobby's line shows.
        Assert.NotEmpty(OtherData.Current.nickname);
        Assert.Equal(OtherData.Current.nickname, RichText.Plain(panel.myInfoEntry.nicknameText!.Text));

        for (var page = 2; page <= 3; page++)
        {
            game.Await(panel.LoadNextPage());
            Assert.Equal(page, panel.currentPage);
        }
        Assert.Equal(251, panel.CreatedEntries.Count);
        Assert.False(panel.loadMoreButtonObj.Visible);
        Assert.Equal(panel.loadMoreButtonObj.Entity, panel.scrollContent.Entity.Children[^1]);
        // The player's own row in the list wears the highlight too, and a nickname of markup shows as it stands.
        Assert.Single(panel.CreatedEntries, row => row.highlightBg!.Color == LeaderboardEntry.Highlight);
        Assert.Contains(panel.CreatedEntries, row => RichText.Plain(row.nicknameText!.Text) == "<b>Mark</b>");

        panel.panelRoot.Visible = false;
        panel.panelRoot.Visible = true;
        game.Settle(() => panel.currentPage == 1 && !panel.isLoading);
        Assert.Equal(100, panel.CreatedEntries.Count);
    }
}
