/*
 * Checks CoinReward.Due on records that differ in difficulty, day, last rewarded day and Bleeding
 * level. Days already rewarded do not count again: Apocalypse on day 10, rewarded to day 4, gives
 * 24 for six days.
 */
namespace Ashgrove.Game.Tests.Saves;

public class CoinRewardTests
{
    [Theory]
    [InlineData(SaveData.Difficulty.Hard, 10, 0, 0, 30)]
    [InlineData(SaveData.Difficulty.Hard, 10, 0, 2, 42)]
    [InlineData(SaveData.Difficulty.Apocalypse, 10, 4, 0, 24)]
    [InlineData(SaveData.Difficulty.Normal, 4, 0, 0, 0)]
    [InlineData((SaveData.Difficulty)9, 10, 0, 0, 10)]
    public void ADaysWorthFollowsTheDifficultyAndTheThreat(
        SaveData.Difficulty difficulty,
        int day,
        int rewardedCoinDay,
        int bleedingLevel,
        int coins
    )
    {
        var data = new SaveData
        {
            difficulty = difficulty,
            day = day,
            rewardedCoinDay = rewardedCoinDay,
        };
        data.challengeLevels[(int)ChallengeType.Bleeding] = bleedingLevel;

        Assert.Equal(coins, CoinReward.Due(data));
        // The same record now gives nothing, so the flag alone cancels the reward.
        data.isCheatEnabled = true;
        Assert.Equal(0, CoinReward.Due(data));
    }
}
