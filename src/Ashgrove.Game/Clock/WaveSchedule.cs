namespace Ashgrove.Game.Clock;

/// <summary>The hours of a night's waves, and which of them comes next.</summary>
internal sealed class WaveSchedule
{
    private const int FirstRegularHour = 19;

    private readonly int morningHour = ChallengeSystem.GetDayStartMinute() / 60;
    private readonly int nightHour = ChallengeSystem.GetDayEndMinute() / 60;
    private readonly (int Hour, int Bracket)[] waves;
    private int next;

    public WaveSchedule()
    {
        var extraWaves = GetChallengeExtraWaveHours()
            .Select(hour => (hour, RotateKey(hour) < RotateKey(FirstRegularHour) ? 1 : 3));
        waves = [(FirstRegularHour, 1), (22, 2), (1, 3), .. extraWaves];
        Array.Sort(waves, (a, b) => RotateKey(a.Hour) - RotateKey(b.Hour));
    }

    public void Restart() => next = 0;

    /// <summary>Skips the waves that are past at the saved time. At exactly its hour a wave is still to come.</summary>
    public void CatchUp(SaveData data)
    {
        var hour = Maths.FloorToInt(data.time / 60);
        var firedThisHour =
            data.lastTriggeredWaveDayPlusOne == data.day + 1 && data.lastTriggeredWaveHourPlusOne == hour + 1;
        var thisHourIsPast = firedThisHour || data.time > hour * 60;

        next =
            hour >= morningHour && hour < nightHour
                ? 0
                : waves.Count(wave =>
                    RotateKey(wave.Hour) < RotateKey(hour) || wave.Hour == hour % 24 && thisHourIsPast
                );
    }

    /// <summary>Takes the next wave if this is its hour.</summary>
    public (int Number, int Bracket)? TakeDueWave(SaveData data, int hour)
    {
        if (next >= waves.Length || waves[next].Hour != hour)
            return null;
        data.lastTriggeredWaveDayPlusOne = data.day + 1;
        data.lastTriggeredWaveHourPlusOne = hour + 1;
        return (next + 1, waves[next++].Bracket);
    }

    private static int[] GetChallengeExtraWaveHours() =>
        ChallengeSystem.GetLevel(ChallengeType.LongNight) switch
        {
            ChallengeLevel.Savage => [4, 17],
            ChallengeLevel.Extinction => [4, 7, 17],
            _ => [],
        };

    /// <summary>How many hours after nightfall an hour comes.</summary>
    private int RotateKey(int hour) => ((hour - nightHour) % 24 + 24) % 24;
}
