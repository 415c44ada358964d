/*
 * Covers how a statistic becomes achievement levels and points, and how the rewards for them are
 * claimed in the menu. The first test computes progress on a made-up achievement; the second plays
 * through the achievements screen and reads the stored coins, items and next reward level.
 */
namespace Ashgrove.Game.Tests.Menus;

public class AchievementTests
{
    /// <summary>
    /// Reaching level n earns 5 + 2n points. As a record, 35 passes 10, 20 and 30, so level 3 earns
    /// 7 + 9 + 11 = 27, and -1 marks that no level follows. As a total, 35 pays 10 and then 20,
    /// which leaves 5 towards 30 at level 2.
    /// </summary>
    [Theory]
    [InlineData(Achievement.AchievementType.SingleGame, 3, 35, 40, -1, 27)]
    [InlineData(Achievement.AchievementType.Cumulative, 2, 5, 30, 11, 16)]
    public void ARecordIsComparedAndATotalIsSpent(
        Achievement.AchievementType type,
        int level,
        float value,
        float objective,
        int nextPoints,
        int earned
    )
    {
        var achievement = new Achievement
        {
            type = type,
            name = "",
            description = "",
            statName = "",
            Icon = "",
            objectiveIncrease = 10,
            startRewardPoint = 5,
            rewardPointIncrease = 2,
            maxLevel = 3,
        };

        var progress = achievement.ProgressAt(35);

        Assert.Equal((level, value, objective), (progress.level, progress.value, progress.objective));
        Assert.Equal((nextPoints, earned), (progress.rewardPoint, progress.EarnedPoints));
    }

    [Fact]
    public void RewardsAreClaimedInOrderAndOnlyWhileDue()
    {
        using var game = new MenuGame();
        game.ClickAll("Achievements");
        game.Tap(Key.Enter);
        Assert.Equal(1, OtherData.Current.rewardReceivedchievementLevel);

        OtherData.Current.SetStatsValue(StatNames.SurvivalDayBest, 1000);
        game.Load(SceneNames.Achievements);
        game.ClickAll("Claim");
        Assert.Equal(AchievementManager.Levels[0].coins, MenuGame.StoredCoins);

        // One reward is already claimed, so the last three presses find nothing left and must
        // change nothing.
        for (var press = 0; press < AchievementManager.Levels.Count + 2; press++)
            game.Tap(Key.Enter);
        Assert.Equal(AchievementManager.Levels.Count + 1, OtherData.Current.rewardReceivedchievementLevel);
        Assert.Equal(AchievementManager.Levels.Sum(level => level.coins), MenuGame.StoredCoins);
        Assert.Equal(
            AchievementManager.Levels.Sum(level => level.item is null ? 0 : level.itemCount),
            OtherData.Current.rewardItems.Sum(item => item.count)
        );
    }
}
