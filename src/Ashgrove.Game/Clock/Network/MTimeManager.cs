namespace Ashgrove.Game.Clock;

/// <summary>
/// The day in a room. The host runs it as single player does and shares day, time, rain, the cold wave and the last
/// wave it started; every guest copies them into its own record each frame and reads the parts of the day and the
/// announcements from them with the single-player clock's face, and starts each wave that the host starts. Only the
/// host changes the day.
/// </summary>
public sealed partial class MTimeManager() : RoomService<MTimeManager, IRTimeManager>(keepsFirst: true), IRTimeManager
{
    /// <summary>As many waves as a night can have.</summary>
    private const int SharedWaves = 6;

    private readonly ClockFace face = new();

    [Replicated]
    public partial int NetDay { get; private set; }

    [Replicated]
    public partial float NetTime { get; private set; }

    [Replicated]
    public partial float NetRainTime { get; private set; }

    /// <summary>
    /// The host's last waves, each at its count's place in turn. A guest starts these rather than its own schedule's:
    /// it may not see the host's time in every hour that the host saw, nor the host's record of the waves that decides
    /// where a clock set by hand stands.
    /// </summary>
    [Replicated(Capacity = SharedWaves)]
    public partial NetArray<NightWave> NetWaves { get; }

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
        {
            // A guest that joins after a wave began does not start it.
            face.Follow(NetWaves.AsSpan());
            return;
        }
        Publish(forceRecoveries: true);
        face.SetHourFrom(Data);
        face.CatchUp(Data);
    }

    protected override void OnStart()
    {
        minPerSec = TimeManager.NormalMinutesPerSecond;
        face.Begin();
        face.OnDayChanging += ShareDaySurvivalExp;
    }

    protected override void OnFrame()
    {
        if (!IsRoomRunning)
            return;
        if (HasStateAuthority)
            RunAsHost();
        else if (IsSpawned)
            CopyHost();
    }

    /// <summary>Runs the day as single player does and publishes it each frame, what the host set by hand too.</summary>
    private void RunAsHost()
    {
        face.Run(Data, minPerSec);
        // The time is published after midnight's wrap, so that no guest sees a new day above 1440 minutes, and with
        // the wave that it brought, so that a guest starts the wave where it reads that time.
        Publish(forceRecoveries: false);
    }

    /// <summary>
    /// Shares the host's day, time, rain, last wave and cold wave, its thaws whole when asked or when they changed.
    /// </summary>
    private void Publish(bool forceRecoveries)
    {
        (NetDay, NetTime, NetRainTime) = (Data.day, Data.time, Data.rainTime);
        NetWaves[face.LastWave.Count % SharedWaves] = face.LastWave;
        SyncColdWaveState(forceRecoveries);
    }

    private void CopyHost()
    {
        (Data.day, Data.time, Data.rainTime) = (NetDay, NetTime, NetRainTime);
        ApplyColdWaveState();
        face.Read(Data, NetWaves.AsSpan());
    }
}
