/*
 * Pins the formulas of MultiplayerLevel to worked numbers, calling its static methods directly
 * without a room. Only the test of tokens and day pay starts a headless game, because a day's pay
 * depends on the difficulty in the current save data.
 */
namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>The multiplayer level's curves: what a level asks, what a day pays, and what a level-up pays.</summary>
public sealed class LevelCurveTests
{
    /// <summary>
    /// Level 0 asks the largest int. From level 1 the need grows by 10 a level, so level 9 asks 50
    /// + 8 * 10 = 130; from level 10 it grows by 30, giving 160 and 190.
    /// </summary>
    [Theory]
    [InlineData(0, int.MaxValue)]
    [InlineData(1, 50)]
    [InlineData(2, 60)]
    [InlineData(9, 130)]
    [InlineData(10, 160)]
    [InlineData(11, 190)]
    public void ALevelAsksWhatItsSegmentSays(int level, int require) =>
        Assert.Equal(require, MultiplayerLevel.CalculateRequireExp(level));

    [Fact]
    public void EachSegmentGoesOnFromTheLastOne()
    {
        // Starts at 2 because level 0 has no real requirement to subtract. Last picks the right
        // segment only while the list is ordered by start level.
        for (var level = 2; level < 2000; level++)
        {
            var rise = MultiplayerLevel.CalculateRequireExp(level) - MultiplayerLevel.CalculateRequireExp(level - 1);
            var segment = MultiplayerLevel.LevelupExpSegments.Last(each => each.startLevel <= level);
            Assert.Equal(segment.slope, rise);
        }
    }

    [Fact]
    public void ALevelUpPaysItsTokensAndADayPaysByItsSegmentAndTheDifficulty()
    {
        using var game = HeadlessGame.Start();
        (int Level, int Tokens)[] levels =
        [
            (0, 0),
            (2, 5),
            (10, 20),
            (100, 50),
            (500, 50),
            (501, 8),
            (510, 30),
            (600, 75),
            (1001, 10),
            (1501, 12),
            (2001, 15),
        ];
        Assert.Equal(
            levels,
            levels.Select(row => (row.Level, MultiplayerLevel.CalculateLevelUpTokenReward(row.Level)))
        );

        (SaveData.Difficulty Difficulty, int Day, int Exp)[] days =
        [
            (SaveData.Difficulty.Normal, 0, 0),
            (SaveData.Difficulty.Normal, 1, 100),
            (SaveData.Difficulty.Hard, 1, 120),
            (SaveData.Difficulty.Hell, 1, 150),
            (SaveData.Difficulty.Apocalypse, 1, 209),
            (SaveData.Difficulty.Normal, 10, 177),
            (SaveData.Difficulty.Normal, 80, 2962),
            (SaveData.Difficulty.Normal, 400, 2962),
        ];
        Assert.Equal(
            days,
            days.Select(row =>
            {
                // Select is lazy and handles one row at a time, so each difficulty is in place
                // just when its own row is calculated.
                game.Data.difficulty = row.Difficulty;
                return (row.Difficulty, row.Day, MultiplayerLevel.CalculateDaySurvivalExp(row.Day));
            })
        );
    }

    /// <summary>
    /// The ratio is days survived over the day, held between 0.1 and 0.8: 2 of 10 gives 0.2, 10 of
    /// 10 is cut to 0.8, and day 0 gives the lowest share instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(2, 10, 0.2f)]
    [InlineData(10, 10, 0.8f)]
    [InlineData(0, 10, 0.1f)]
    [InlineData(3, 0, 0.1f)]
    public void AGuestsShareOfADayIsBounded(int survived, int day, float ratio) =>
        Assert.Equal(ratio, MultiplayerLevel.CalculateDaySurvivalOtherPlayerRatio(survived, day));
}
