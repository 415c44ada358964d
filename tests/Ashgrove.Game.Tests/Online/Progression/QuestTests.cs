/*
 * Feeds hand-made daily and weekly records to the quest manager and reads the outcome from the
 * manager and from the popup's slots. Open builds the manager first, then the popup, and steps
 * once so that the slots are ready to read. A record counts as current only when its date or week
 * id matches the game's clock; the counters show either way. No server takes part.
 */
using Ashgrove.Game.Tests.Menus;

namespace Ashgrove.Game.Tests.Online.Progression;

/// <summary>The quest cache and popup, on a game whose clock reads Saturday 1 June 2030, 12:00 UTC.</summary>
public class QuestTests
{
    private const string Today = "2030-06-01";
    /// <summary>
    /// Must name the ISO week that holds Today, since a weekly record with another id would count
    /// as out of date.
    /// </summary>
    private const string ThisWeek = "2030-W22";

    /// <summary>
    /// An ISO week belongs to the year that holds its Thursday. Monday 29 December 2025 falls in
    /// the week of Thursday 1 January 2026, hence 2026-W01, while Friday 1 January 2027 still
    /// belongs to 2026-W53.
    /// </summary>
    [Theory]
    [InlineData(2025, 12, 29, "2026-W01")]
    [InlineData(2025, 12, 28, "2025-W52")]
    [InlineData(2027, 1, 1, "2026-W53")]
    public void WeeksAreNumberedTheIsoWay(int year, int month, int day, string expected) =>
        Assert.Equal(expected, DailyQuestManager.GetISOWeekId(new DateTime(year, month, day)));

    [Fact]
    public void YesterdaysRecordShowsItsCountersButNothingIsDoneOrClaimable()
    {
        using var game = new MenuGame();
        var (quests, popup) = Open(game);
        // 599 seconds are 9 whole minutes out of 10, and 25 kills are shown capped at the goal of
        // 20. The login quest reads 0/1 because the record is not from today.
        quests.SetDailyQuestData(
            new()
            {
                lastDate = "2030-05-31",
                playTimeSec = 599,
                zombieKills = 25,
            }
        );

        Assert.False(quests.IsQuestCompleted(0, false));
        Assert.False(quests.HasAnyClaimableQuest());
        Assert.Equal("0/1", popup.dailyQuestSlots[0]!.statusText!.Text);
        Assert.Equal("9/10", popup.dailyQuestSlots[1]!.statusText!.Text);
        Assert.Equal("20/20", popup.dailyQuestSlots[2]!.statusText!.Text);
        Assert.False(popup.dailyQuestSlots[0]!.claimButton!.Interactable);
        // A press on a quest that cannot be claimed returns a finished task at once and never
        // raises the loading screen.
        Assert.True(popup.dailyQuestSlots[0]!.claimButton!.Entity.Get<Button_ClaimDailyQuest>().Press().IsCompleted);
        Assert.False(LoadingCanvasUI.Instance.IsShown);
    }

    [Fact]
    public void TodaysRecordCompletesByItsCountersAndOnlyUnclaimedQuestsLight()
    {
        using var game = new MenuGame();
        var (quests, popup) = Open(game);
        var badge = new Entity("Badge").Add(new Widget());
        var opener = Canvas
            .Create(game.Scene.Root, "Bar")
            .Tile("Opener", static () => { })
            .Runs(new Button_OpenDailyQuest { notificationBadge = badge });
        game.Step();
        // claimedBits holds one bit per quest, lowest bit first. All four daily bits are set, so
        // the badge stays dark although 600 seconds complete quest 1.
        quests.SetDailyQuestData(
            new()
            {
                lastDate = Today,
                playTimeSec = 600,
                claimedBits = 0b1111,
            }
        );
        Assert.False(badge.Visible);
        // Bits 0 to 3 are set and bit 4 is clear, so only the fifth weekly quest, completed by the
        // 5 boss kills, can light its button and the badge.
        quests.SetWeeklyQuestData(
            new()
            {
                lastWeekId = ThisWeek,
                bossKills = 5,
                claimedBits = 0b01111,
            }
        );

        Assert.Equal("10/10", popup.dailyQuestSlots[1]!.statusText!.Text);
        Assert.False(quests.HasClaimableQuest(false));
        Assert.True(quests.HasClaimableQuest(true));
        Assert.Equal(
            [false, false, false, false, true],
            popup.weeklyQuestSlots.Select(slot => slot!.claimButton!.Interactable)
        );
        Assert.True(popup.dailyQuestSlots[1]!.endCover!.Visible);
        Assert.True(badge.Visible);
        Assert.Equal([25, 10, 6, 4], Enumerable.Range(0, 4).Select(quests.GetRewardAmount));
        Assert.Equal([30, 40, 50, 40, 50], Enumerable.Range(0, 5).Select(index => quests.GetRewardAmount(index, true)));
        // An index beyond the last quest is worth 0 and does not throw.
        Assert.Equal(0, quests.GetRewardAmount(9, true));
        Assert.Contains("#E92CFF", popup.dailyQuestSlots[0]!.rewardText!.Text);
        opener.Entity.Destroy();
    }

    [Fact]
    public void TheCountdownRunsToMidnightAndToMonday()
    {
        using var game = new MenuGame();
        var (_, popup) = Open(game);
        // Noon to midnight is 12 hours, less the few frames already run. The expected text stops
        // before the last digit of the seconds, which depends on those frames.
        popup.UpdateCountdown();
        // The game's clock has run on a few frames past noon.
        Assert.StartsWith("Resets in: 11:59:5", popup.countdownText!.Text);
        popup.OnWeeklyTabClicked();
        popup.UpdateCountdown();
        // From Saturday noon to Monday midnight is 36 hours, shown as one day and just under 12
        // hours.
        Assert.StartsWith("Resets in: 1d 11:59:5", popup.countdownText!.Text);
        Assert.False(popup.dailyScrollView.Visible);
    }

    private static (DailyQuestManager, DailyQuestPopupUI) Open(MenuGame game)
    {
        var quests = new Entity("Quests").Add(new DailyQuestManager());
        var popup = DailyQuestPopupUI.AddTo(Canvas.Create(game.Scene.Root, "Screen"));
        popup.Open();
        game.Step();
        return (quests, popup.Body.Entity.Get<DailyQuestPopupUI>());
    }
}
