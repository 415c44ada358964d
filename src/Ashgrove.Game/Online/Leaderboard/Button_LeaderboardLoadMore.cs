/*
 * Loads the live leaderboard's next page, or does nothing without one.
 */
namespace Ashgrove.Game.Online;

public sealed class Button_LeaderboardLoadMore : ButtonDefault
{
    public override Task Press() => LeaderboardPanel.Instance?.LoadNextPage() ?? Task.CompletedTask;
}
