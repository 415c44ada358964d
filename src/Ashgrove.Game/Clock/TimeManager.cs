namespace Ashgrove.Game.Clock;

/// <summary>Runs the day in single player. <c>Instance</c> is whichever clock the scene has.</summary>
public sealed class TimeManager : Manager<IRTimeManager>, IRTimeManager
{
    public const float MinutesPerDay = 1440;
    public const float NormalMinutesPerSecond = 2;

    private readonly ClockFace face = new();

    public event Action? OnHoursEnumChanged;
    public event Action? OnMinuteIntChanged;
    public event Action<int, int>? OnWaveStart;
    public event Action? OnNightStart;
    public event Action? OnMorningStart;
    public event Action<int>? OnDayChanged;

    public float minPerSec { get; set; } = NormalMinutesPerSecond;

    ClockFace IRTimeManager.Face => face;

    private static SaveData Data => SaveData.Current;

    public void SetDay(int day)
    {
        Data.day = day;
        face.CatchUp(Data);
        OnDayChanged?.Invoke(day);
    }

    public void SetTime(int hour, int minute)
    {
        Data.time = hour * 60 + minute;
        face.CatchUp(Data);
    }

    protected override void OnStart() => face.Begin();

    protected override void OnFrame()
    {
        if (ClockFace.Run(Data, minPerSec))
            OnDayChanged?.Invoke(Data.day);
        face.Read(Data).Raise(OnHoursEnumChanged, OnMinuteIntChanged, OnWaveStart, OnNightStart, OnMorningStart);
    }
}
