/*
 * Carries out the change of day on the saved data. NextDay raises the day first, since the roll
 * for rain and the statistics read the new number, and it skips the roll during a cold wave.
 */
using Difficulty = Ashgrove.Game.Saves.SaveData.Difficulty;

namespace Ashgrove.Game.Clock;

/// <summary>What happens at midnight: unlocks, the roll for rain, and the survival statistics.</summary>
internal static class DayChange
{
    private const int FirstRainDay = 7;
    private const float MinimumDryMinutes = 144;

    /// <summary>By difficulty, one day in so many is rainy.</summary>
    private static ReadOnlySpan<int> RainOdds => [12, 10, 7, 4];

    public static void NextDay(SaveData data)
    {
        data.day++;
        DifficultyUnlock.UnlockDifficulty(data);
        if (!ColdWaveSystem.IsActive)
            RollForRain(data);
        CountDay(data);
    }

    private static void RollForRain(SaveData data)
    {
        // The clock lets rainTime fall below zero, where it measures the dry spell: -144 means 144
        // minutes without rain. Apocalypse needs neither the dry spell nor the seventh day, but
        // still has to win the roll.
        var mayRain =
            data is { day: >= FirstRainDay, rainTime: <= -MinimumDryMinutes } or { difficulty: Difficulty.Apocalypse };
        if (!mayRain || Rng.Range(0, RainOdds[(int)data.difficulty]) != 0)
            return;

        ZombieWeather.RouseExposedZombies();
        // Lasts one full day as the clock counts it down.
        data.rainTime = TimeManager.MinutesPerDay;
    }

    private static void CountDay(SaveData data)
    {
        OtherData.Current.IncreaseStatsValue(StatNames.SurvivalDayCumulative, 1);
        OtherData.Current.RaiseStatsValue(StatNames.SurvivalDayBest, data.day);
        if (data.difficulty == Difficulty.Apocalypse)
            OtherData.Current.RaiseStatsValue(StatNames.SurvivalDayBestApocalypse, data.day);
    }
}
