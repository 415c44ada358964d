namespace Ashgrove.Game.Clock;

/// <summary>Runs the day in single player. <c>Instance</c> is whichever clock the scene has.</summary>
public sealed class TimeManager : Manager<IRTimeManager>, IRTimeManager
{
    public const float MinutesPerDay = 1440;
    public const float NormalMinutesPerSecond = 2;

    private readonly ClockFace face = new();

    public float minPerSec { get; set; } = NormalMinutesPerSecond;

    ClockFace IRTimeManager.Face => face;

    private static SaveData Data => SaveData.Current;

    protected override void OnStart() => face.Begin();

    protected override void OnFrame() => face.Run(Data, minPerSec);
}
