/*
 * Plans, starts and ends snowfalls, and moves the snow coverage with the clock. TickAuthority is
 * the main path: it ends a snowfall whose time is up, starts one that is due, then accumulates or
 * melts coverage for the minutes passed. SetPrecipitationDuration forces a change outside the
 * plan. Both start snow through SnowFor, which also plans the next start. Starts and ends are
 * absolute game minutes in the save, and lengths and gaps are drawn from its seed and schedule
 * index, so the same save gives the same draws.
 */
namespace Ashgrove.Game.Challenges;

public static partial class ColdWaveSystem
{
    private const int ScheduleStartSalt = 0x534E4F57;
    private const int ScheduleDurationSalt = 0x44555241;
    private const int SevereSnowfallSalt = 0x424C5A44;
    private const float SevereSnowfallChance = 0.2f;
    private const float SevereSnowfallMultiplier = 3;
    private const float BareGroundCoverage = 0.0001f;
    private const float MinutesPerHour = 60;

    public static SnowBalance GetBalance(ChallengeLevel level) =>
        level switch
        {
            ChallengeLevel.Hostile => new((3, 4), (6, 12), Accumulation: 5, DaytimeMelt: 25, NighttimeMelt: 10),
            ChallengeLevel.Savage => new((1.5f, 3), (9, 18), Accumulation: 8, DaytimeMelt: 17, NighttimeMelt: 5),
            _ => new((1, 2), (12, 24), Accumulation: 12, DaytimeMelt: 12, NighttimeMelt: 1),
        };

    /// <summary>Draws the snow seed and plans the first snowfall, where the save lacks them.</summary>
    public static void InitializeNewSave(SaveData data)
    {
        // Zero marks a missing seed, and the draw begins at 1 so that it cannot give one. The seed
        // comes before the plan, which is drawn from it.
        if (data.coldWaveSnowSeed == 0)
            data.coldWaveSnowSeed = Rng.Range(1, int.MaxValue);
        if (LevelOf(data) != ChallengeLevel.None && data.coldWaveNextSnowMinute == 0)
            PlanNextSnowfall(data, data.GlobalMinute);
    }

    /// <summary>Moves the weather on by the game minutes that the clock has just added.</summary>
    public static void TickAuthority(SaveData data, float deltaMinute)
    {
        var minutes = MathF.Max(deltaMinute, 0);
        data.coldWaveSevereSnowfall &= LevelOf(data) == ChallengeLevel.Extinction;
        if (LevelOf(data) == ChallengeLevel.None)
        {
            data.rainTime -= minutes;
            return;
        }

        InitializeNewSave(data);
        // Runs on each dry tick, not just when a snowfall ends, so that rainTime keeps counting
        // towards the next one.
        if (!IsSnowfallRunning(data))
            EndSnowfall(data);

        var starts = !IsSnowfallRunning(data) && data.GlobalMinute >= data.coldWaveNextSnowMinute;
        if (starts)
            StartScheduledSnowfall(data);

        // Rates are percent of coverage per hour: 60 minutes give 0.01 here, and an accumulation
        // of 5 then adds 0.05.
        var coveragePerRate = minutes / MinutesPerHour / 100;
        if (IsSnowfallRunning(data))
            Accumulate(data, coveragePerRate);
        else
            Melt(data, coveragePerRate);

        if (starts)
            ZombieWeather.RouseExposedZombies();
    }

    /// <summary>Starts, extends or, for no time, stops the snow; or the rain in a world without the challenge.</summary>
    public static void SetPrecipitationDuration(SaveData data, float durationMinutes, bool severeSnowfall)
    {
        var minutes = MathF.Max(durationMinutes, 0);
        if (LevelOf(data) == ChallengeLevel.None)
        {
            (data.coldWaveSevereSnowfall, data.rainTime) = (false, minutes);
            return;
        }

        if (minutes == 0)
        {
            EndSnowfall(data);
            return;
        }

        InitializeNewSave(data);
        if (!IsSnowfallRunning(data))
            CountSnowfall(data);
        // The end is set anew from the present minute, not added to: asking for 120 minutes when
        // 300 are left leaves 120.
        SnowFor(data, minutes, severeSnowfall);
    }

    private static ChallengeLevel LevelOf(SaveData data) => ChallengeSystem.GetLevel(data, ChallengeType.ColdWave);

    private static bool IsSnowfallRunning(SaveData data) => data.GlobalMinute < data.coldWaveSnowEndMinute;

    private static void StartScheduledSnowfall(SaveData data)
    {
        // Length and severity are drawn before CountSnowfall raises the index; SnowFor then draws
        // the next gap with the raised one.
        var minutes = DrawMinutes(data, ScheduleDurationSalt, GetBalance(LevelOf(data)).DurationHours, MinutesPerHour);
        var isSevere =
            Hash01(data.coldWaveSnowSeed, data.coldWaveScheduleIndex, SevereSnowfallSalt) < SevereSnowfallChance;
        CountSnowfall(data);
        SnowFor(data, minutes, isSevere);
    }

    /// <summary>Snow on bare ground gets a fresh pattern; snow on old snow keeps the old one.</summary>
    private static void CountSnowfall(SaveData data)
    {
        data.coldWaveScheduleIndex++;
        if (data.coldWaveSnowCoverage <= BareGroundCoverage)
            data.coldWaveCycleId++;
    }

    private static void SnowFor(SaveData data, float minutes, bool isSevere)
    {
        data.coldWaveSevereSnowfall = isSevere && LevelOf(data) == ChallengeLevel.Extinction;
        data.coldWaveSnowEndMinute = data.GlobalMinute + minutes;
        data.rainTime = minutes;
        // Counted from the end of this snowfall, so the whole gap is dry time.
        PlanNextSnowfall(data, data.coldWaveSnowEndMinute);
    }

    private static void EndSnowfall(SaveData data)
    {
        (data.coldWaveSnowEndMinute, data.coldWaveSevereSnowfall) = (0, false);
        // Below zero it is the dry wait: a start at minute 5000 seen from 4400 gives -600. The
        // minimum of 1 keeps it negative when the start is already due.
        data.rainTime = -MathF.Max(data.coldWaveNextSnowMinute - data.GlobalMinute, 1);
    }

    private static void PlanNextSnowfall(SaveData data, float fromMinute) =>
        data.coldWaveNextSnowMinute =
            fromMinute
            + DrawMinutes(data, ScheduleStartSalt, GetBalance(LevelOf(data)).IntervalDays, TimeManager.MinutesPerDay);

    private static float DrawMinutes(SaveData data, int salt, (float Min, float Max) range, float minutesPerUnit) =>
        DeterministicRange(
            data.coldWaveSnowSeed,
            data.coldWaveScheduleIndex,
            salt,
            range.Min * minutesPerUnit,
            range.Max * minutesPerUnit
        );

    private static void Accumulate(SaveData data, float coveragePerRate)
    {
        var rate =
            GetBalance(LevelOf(data)).Accumulation * (data.coldWaveSevereSnowfall ? SevereSnowfallMultiplier : 1);
        data.coldWaveSnowCoverage = Maths.Clamp01(data.coldWaveSnowCoverage + coveragePerRate * rate);
        // Unlike coverage it is not clamped, and melting leaves it alone, so heat patches can
        // measure the new snow since their release even when coverage is full.
        data.coldWaveSnowExposure += coveragePerRate * rate;
        // IsSnowing reads rainTime, so it must stay above zero for as long as the snowfall runs.
        data.rainTime = MathF.Max(data.coldWaveSnowEndMinute - data.GlobalMinute, 0.001f);
    }

    private static void Melt(SaveData data, float coveragePerRate)
    {
        var balance = GetBalance(LevelOf(data));
        var rate = IsNightTime(data) ? balance.NighttimeMelt : balance.DaytimeMelt;
        data.coldWaveSnowCoverage = Maths.Clamp01(data.coldWaveSnowCoverage - coveragePerRate * rate);
    }
}
