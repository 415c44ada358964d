namespace Ashgrove.Game.Clock;

/// <summary>
/// The day in a room. The host runs it as single player does and shares day, time, rain and the cold wave; every
/// guest copies them into its own record each frame and reads the parts of the day, the waves and the announcements
/// from them with the single-player clock's face. Only the host changes the day.
/// </summary>
public sealed partial class MTimeManager() : RoomService<MTimeManager, IRTimeManager>(keepsFirst: true), IRTimeManager
{
    /// <summary>More than this between two frames is a leap of the host's clock, not its running.</summary>
    private const float LongestStepMinutes = 30;

    private readonly ClockFace face = new();
    private bool hasCopiedHost;

    [Replicated]
    public partial int NetDay { get; private set; }

    [Replicated]
    public partial float NetTime { get; private set; }

    [Replicated]
    public partial float NetRainTime { get; private set; }

    public float minPerSec { get; set; } = TimeManager.NormalMinutesPerSecond;

    ClockFace IRTimeManager.Face => face;

    private static SaveData Data => SaveData.Current;

    private static bool IsRoomRunning => MMultiplayerManager.MainRunner is { IsRunning: true };

    /// <summary>Adds the room's clock to a game scene, as an object of the scene that every device has.</summary>
    public static void AddTo(Entity root)
    {
        var node = root.AddChild("Clock");
        node.Add(new NetworkObject { AlwaysRelevant = true });
        node.Add(new MTimeManager());
    }

    public override void OnSpawned()
    {
        if (!HasStateAuthority)
            return;
        Publish(forceRecoveries: true);
        face.SetHourFrom(Data);
        face.CatchUp(Data);
    }

    protected override void OnStart()
    {
        minPerSec = TimeManager.NormalMinutesPerSecond;
        face.Begin();
    }

    protected override void OnFrame()
    {
        if (!IsRoomRunning)
            return;
        if (HasStateAuthority)
            RunAsHost();
        else if (IsSpawned)
            CopyHost();
        else
            return;
        face.Read(Data);
    }

    /// <summary>Runs the day as single player does and publishes it each frame, what the host set by hand too.</summary>
    private void RunAsHost()
    {
        var isNewDay = ClockFace.Run(Data, minPerSec);
        if (isNewDay)
            ShareDaySurvivalExp();
        // The time is published after midnight's wrap, so that no guest sees a new day above 1440 minutes.
        if (IsSpawned)
            Publish(forceRecoveries: false);
        if (isNewDay)
            face.AnnounceDay(Data.day);
    }

    /// <summary>Shares the host's day, time, rain and cold wave, its thaws whole when asked or when they changed.</summary>
    private void Publish(bool forceRecoveries)
    {
        (NetDay, NetTime, NetRainTime) = (Data.day, Data.time, Data.rainTime);
        SyncColdWaveState(forceRecoveries);
    }

    private void CopyHost()
    {
        var (day, before) = (Data.day, Data.GlobalMinute);
        (Data.day, Data.time, Data.rainTime) = (NetDay, NetTime, NetRainTime);
        ApplyColdWaveState();
        var leap = Data.GlobalMinute - before;
        if (hasCopiedHost && leap is >= 0 and <= LongestStepMinutes)
            return;
        // The guest's own record may have been left in another hour, and the host may set its clock: the waves
        // still to come are counted anew from the host's time. The host sets its time of day to a whole minute and
        // counts from there, a step or more before the guest sees it, so the guest counts from that minute too: a
        // clock set to a wave's very hour brings the wave on the guest as on the host.
        var isTimeSet = hasCopiedHost && Data.day == day;
        hasCopiedHost = true;
        face.CatchUp(Data, isTimeSet ? MathF.Floor(Data.time) : null);
    }
}
