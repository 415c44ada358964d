namespace Ashgrove.Game.Clock;

/// <summary>Runs the day in single player. <c>Instance</c> is whichever clock the scene has.</summary>
public sealed class TimeManager : Manager<IRTimeManager>, IRTimeManager
{
    public const float MinutesPerDay = 1440;
    public const float NormalMinutesPerSecond = 2;

    private WaveSchedule waveSchedule = new();
    private bool isNightAnnounced;
    private bool isMorningAnnounced;

    public event Action? OnHoursEnumChanged;
    public event Action? OnMinuteIntChanged;
    public event Action<int, int>? OnWaveStart;
    public event Action? OnNightStart;
    public event Action? OnMorningStart;
    public event Action<int>? OnDayChanged;

    public IRTimeManager.HourEnum Hours { get; private set; }
    public int HourInt { get; private set; }
    public int MinuteInt { get; private set; }
    public float minPerSec { get; set; } = NormalMinutesPerSecond;
    public float DeltaMinute => Time.Delta * minPerSec;
    public float GlobalTimeMinute => Data.GlobalMinute;
    public bool IsDay =>
        Data.time >= ChallengeSystem.GetDayStartMinute() && Data.time < ChallengeSystem.GetDayEndMinute();

    private static SaveData Data => SaveData.Current;

    public void ChangeTimeMode(SaveData.Region region)
    {
        (minPerSec, Data.time) = region == SaveData.Region.Sewer ? (0, 0) : (NormalMinutesPerSecond, Data.m_WorldTime);
        waveSchedule.CatchUp(Data);
    }

    public void SetDay(int day)
    {
        Data.day = day;
        waveSchedule.CatchUp(Data);
        OnDayChanged?.Invoke(day);
    }

    public void SetTime(int hour, int minute)
    {
        Data.time = hour * 60 + minute;
        waveSchedule.CatchUp(Data);
    }

    protected override void OnCreate() => ChallengeSystem.OnChallengeSettingsChanged += BuildWaveSchedule;

    protected override void OnStart()
    {
        HourInt = Maths.FloorToInt(Data.time / 60);
        BuildWaveSchedule();
    }

    protected override void OnFrame()
    {
        Advance(Data, DeltaMinute);
        AnnounceTime(Data.time);
        if (waveSchedule.TakeDueWave(Data, HourInt) is var (number, bracket))
            OnWaveStart?.Invoke(number, bracket);
        if (HasJustReached(ChallengeSystem.GetDayEndMinute(), ref isNightAnnounced))
            OnNightStart?.Invoke();
        if (HasJustReached(ChallengeSystem.GetDayStartMinute(), ref isMorningAnnounced))
        {
            OnMorningStart?.Invoke();
            waveSchedule.Restart();
        }
    }

    private void BuildWaveSchedule()
    {
        waveSchedule = new WaveSchedule();
        waveSchedule.CatchUp(Data);
    }

    private void Advance(SaveData data, float minutes)
    {
        data.time += minutes;
        if (ColdWaveSystem.IsActive)
            ColdWaveSystem.TickAuthority(data, minutes);
        else
            data.rainTime -= minutes;

        var isNewDay = data.time > MinutesPerDay;
        if (isNewDay)
            data.time -= MinutesPerDay;
        if (data.region == SaveData.Region.World)
            data.m_WorldTime = data.time;
        if (isNewDay)
        {
            DayChange.NextDay(data);
            OnDayChanged?.Invoke(data.day);
        }
    }

    private void AnnounceTime(float time)
    {
        var previous = (Hours, MinuteInt);
        Hours = DayParts.Current.At(time);
        if (Hours != previous.Hours)
            OnHoursEnumChanged?.Invoke();

        (HourInt, MinuteInt) = (Maths.FloorToInt(time / 60), Maths.FloorToInt(time % 60));
        if (MinuteInt != previous.MinuteInt)
            OnMinuteIntChanged?.Invoke();
    }

    private bool HasJustReached(int minuteOfDay, ref bool isAnnounced)
    {
        var wasAnnounced = isAnnounced;
        isAnnounced = HourInt == minuteOfDay / 60;
        return isAnnounced && !wasAnnounced;
    }
}
