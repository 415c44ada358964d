namespace Ashgrove.Game.Saves;

/// <summary>What the days of a run are worth in coins.</summary>
public static class CoinReward
{
    public const int FirstPaidDay = 5;

    private static ReadOnlySpan<int> CoinsPerDay => [2, 3, 3, 4];

    /// <summary>For the days that have not been paid yet.</summary>
    public static int Due(SaveData data) =>
        data.isCheatEnabled || data.day < FirstPaidDay
            ? 0
            : Maths.RoundToInt(
                Math.Max(0, data.day - data.rewardedCoinDay)
                    * CoinsPerDayOf(data.difficulty)
                    * (1 + 0.2f * ChallengeSystem.GetThreatLevel(data))
            );

    /// <summary>A difficulty that the game does not know, as an edited file may hold, pays one coin a day.</summary>
    private static int CoinsPerDayOf(SaveData.Difficulty difficulty) =>
        Enum.IsDefined(difficulty) ? CoinsPerDay[(int)difficulty] : 1;
}
