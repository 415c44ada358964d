namespace Ashgrove.Game.Clock;

/// <summary>
/// What a clock shows and announces from the saved time: the part of the day, the hour and minute, the night's waves
/// and the starts of night and morning. The single-player clock and the room's clock read the same face.
/// </summary>
internal sealed class ClockFace
{
    private WaveSchedule waveSchedule = new();
    private bool isNightAnnounced;
    private bool isMorningAnnounced;

    public event Action? OnHoursEnumChanged;
    public event Action? OnMinuteIntChanged;

    /// <summary>Gives the wave's number in this night, from 1, and its strength, from 1 to 3.</summary>
    public event Action<int, int>? OnWaveStart;
    public event Action? OnNightStart;
    public event Action? OnMorningStart;

    /// <summary>A new day, at midnight or set by hand, on the device that runs the world.</summary>
    public event Action<int>? OnDayChanged;

    /// <summary>Midnight's change of day on a room's host, where its own part follows the part that single player makes.</summary>
    public event Action? OnDayChanging;

    public IRTimeManager.HourEnum Hours { get; private set; }

    /// <summary>The last wave that this clock started, or that a guest's clock found begun when it joined.</summary>
    public NightWave LastWave { get; private set; }
    public int HourInt { get; private set; }
    public int MinuteInt { get; private set; }

    /// <summary>Game minutes that pass in one frame.</summary>
    public static float FrameMinutes(float minutesPerSecond) => Time.Delta * minutesPerSecond;

    public static bool IsDay(SaveData data) =>
        data.time >= ChallengeSystem.GetDayStartMinute() && data.time < ChallengeSystem.GetDayEndMinute();

    /// <summary>
    /// Moves the saved time on, with the rain or the cold wave, and wraps it at midnight; true when a new day began,
    /// whose change the caller makes.
    /// </summary>
    public static bool Advance(SaveData data, float minutes)
    {
        data.time += minutes;
        if (ColdWaveSystem.IsActive)
            ColdWaveSystem.TickAuthority(data, minutes);
        else
            data.rainTime -= minutes;

        var isNewDay = data.time > TimeManager.MinutesPerDay;
        if (isNewDay)
            data.time -= TimeManager.MinutesPerDay;
        if (data.region == SaveData.Region.World)
            data.m_WorldTime = data.time;
        return isNewDay;
    }

    /// <summary>
    /// Runs one frame of the day where the world runs and reads it: at midnight makes the whole change of day, and
    /// then tells of it.
    /// </summary>
    public void Run(SaveData data, float minutesPerSecond)
    {
        if (Advance(data, FrameMinutes(minutesPerSecond)))
        {
            DayChange.NextDay(data);
            OnDayChanging?.Invoke();
            AnnounceDay(data.day);
        }
        Read(data);
    }

    /// <summary>Stops the clock at midnight in the sewer and takes up the time above ground again on leaving it.</summary>
    public static float EnterRegion(SaveData data, SaveData.Region region)
    {
        var isSewer = region == SaveData.Region.Sewer;
        data.time = isSewer ? 0 : data.m_WorldTime;
        return isSewer ? 0 : TimeManager.NormalMinutesPerSecond;
    }

    /// <summary>
    /// Starts at the saved hour with the night's waves for the challenges in force, built anew whenever they change;
    /// the challenges forget the face with its scene.
    /// </summary>
    public void Begin()
    {
        SetHourFrom(SaveData.Current);
        BuildWaveSchedule();
        ChallengeSystem.OnChallengeSettingsChanged += BuildWaveSchedule;
    }

    /// <summary>Builds the night's waves for the challenges in force, and finds the next one.</summary>
    private void BuildWaveSchedule()
    {
        waveSchedule = new WaveSchedule();
        CatchUp(SaveData.Current);
    }

    /// <summary>Skips the waves that are past at the saved time.</summary>
    public void CatchUp(SaveData data) => waveSchedule.CatchUp(data);

    /// <summary>Takes the host's waves that began before this clock followed them as started already.</summary>
    public void Follow(ReadOnlySpan<NightWave> hostWaves)
    {
        foreach (var wave in hostWaves)
            LastWave = wave.Count > LastWave.Count ? wave : LastWave;
    }

    public void SetHourFrom(SaveData data) => HourInt = Maths.FloorToInt(data.time / 60);

    /// <summary>Sets the day, counts its waves anew and tells of the change.</summary>
    public void SetDay(SaveData data, int day)
    {
        data.day = day;
        CatchUp(data);
        AnnounceDay(day);
    }

    public void SetTime(SaveData data, int hour, int minute)
    {
        data.time = hour * 60 + minute;
        CatchUp(data);
    }

    public void AnnounceDay(int day) => OnDayChanged?.Invoke(day);

    /// <summary>
    /// Reads the saved time and announces what it brought in this frame, in the order in which it happens, with the
    /// night's wave that is due now.
    /// </summary>
    public void Read(SaveData data)
    {
        var previous = ReadTime(data);
        Announce(previous, TakeDueWave(data));
    }

    /// <summary>
    /// Reads the host's time as <see cref="Read(SaveData)"/> does, with the first of the host's waves that this clock
    /// has not started in place of its own: one a frame, each once, even where several came between two of its frames.
    /// </summary>
    public void Read(SaveData data, ReadOnlySpan<NightWave> hostWaves)
    {
        var previous = ReadTime(data);
        NightWave? first = null;
        foreach (var wave in hostWaves)
        {
            if (wave.Count > LastWave.Count && wave.Count < (first?.Count ?? int.MaxValue))
                first = wave;
        }
        Announce(previous, first);
    }

    private (IRTimeManager.HourEnum Hours, int MinuteInt) ReadTime(SaveData data)
    {
        var previous = (Hours, MinuteInt);
        Hours = DayParts.Current.At(data.time);
        (HourInt, MinuteInt) = (Maths.FloorToInt(data.time / 60), Maths.FloorToInt(data.time % 60));
        return previous;
    }

    private void Announce((IRTimeManager.HourEnum Hours, int MinuteInt) previous, NightWave? wave)
    {
        LastWave = wave ?? LastWave;
        var night = HasJustReached(ChallengeSystem.GetDayEndMinute(), ref isNightAnnounced);
        var morning = HasJustReached(ChallengeSystem.GetDayStartMinute(), ref isMorningAnnounced);
        if (morning)
            waveSchedule.Restart();

        if (Hours != previous.Hours)
            OnHoursEnumChanged?.Invoke();
        if (MinuteInt != previous.MinuteInt)
            OnMinuteIntChanged?.Invoke();
        if (wave is var (_, number, bracket))
            OnWaveStart?.Invoke(number, bracket);
        if (night)
            OnNightStart?.Invoke();
        if (morning)
            OnMorningStart?.Invoke();
    }

    private NightWave? TakeDueWave(SaveData data) =>
        waveSchedule.TakeDueWave(data, HourInt) is var (number, bracket)
            ? new NightWave(LastWave.Count + 1, number, bracket)
            : null;

    private bool HasJustReached(int minuteOfDay, ref bool isAnnounced)
    {
        var wasAnnounced = isAnnounced;
        isAnnounced = HourInt == minuteOfDay / 60;
        return isAnnounced && !wasAnnounced;
    }
}
