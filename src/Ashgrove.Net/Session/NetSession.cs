namespace Ashgrove.Net;

/// <summary>
/// One peer's side of a room: the host, which owns every network object, or a guest, which follows it. It belongs to
/// one <see cref="App"/> and outlives that app's scene changes; the host's scene loads are followed by its guests.
/// </summary>
/// <remarks>
/// <para>
/// A frame of the app: the runner reads what arrived (connections, spawns, calls and the values of snapshots) and
/// runs as many network ticks as the real time since the last frame holds (30 a second, numbered alike on every peer;
/// on each, <see cref="NetworkComponent.OnNetworkTick"/>). After the frame's late hooks it raises change callbacks,
/// calls <see cref="NetworkComponent.OnRender"/> and sends: the host a snapshot to each guest after a tick, and both
/// the calls of the frame. Network time is real time, so a room keeps talking at a time scale of 0.
/// </para>
/// <para>Everything is delivered on the app's thread, in arrival order.</para>
/// </remarks>
public sealed partial class NetSession : IDisposable
{
    public const int TicksPerSecond = 30;
    public const float TickSeconds = 1f / TicksPerSecond;

    private readonly INetTransport transport;
    private readonly NetworkTemplates templates;
    private readonly INetworkObjectProvider? provider;
    private readonly RunnerSlot slot;
    private readonly TransportEvents events;
    private readonly List<PlayerHandle> players = [];
    private readonly CallLog callLog = new();
    private RunnerState state;
    private bool hasShutDown;

    private NetSession(App app, INetTransport transport, NetworkTemplates templates, INetworkObjectProvider? provider)
    {
        App = app;
        this.transport = transport;
        this.templates = templates;
        this.provider = provider;
        slot = app.Slot<RunnerSlot>();
        if (slot.Runner is { IsShutDown: false })
            throw new InvalidOperationException("The app is in a room already.");
        slot.Runner = this;
        events = new TransportEvents(this);
        app.Scenes.Unloading += OnSceneUnloading;
        app.Scenes.Loaded += OnSceneLoaded;
    }

    /// <summary>Starts a room on this app as its host, listening on the settings' transport.</summary>
    public static NetSession StartHost(App app, HostSettings settings)
    {
        var runner = new NetSession(app, settings.Transport, settings.Templates, settings.ObjectProvider)
        {
            IsHost = true,
            hostSettings = settings,
            LocalPlayer = HostPlayer,
            state = RunnerState.Running,
        };
        runner.Properties.Load(settings.Properties);
        runner.players.Add(HostPlayer);
        runner.StartScene();
        settings.Transport.Listen();
        return runner;
    }

    /// <summary>Asks a host to let this app in. A refusal is an answer, not an error; the app can try again.</summary>
    public static Task<JoinResult> Join(App app, JoinSettings settings)
    {
        var runner = new NetSession(app, settings.Transport, settings.Templates, settings.ObjectProvider)
        {
            state = RunnerState.Joining,
        };
        return runner.BeginJoin(settings);
    }

    /// <summary>The runner of an app, if it is in a room.</summary>
    public static NetSession? Of(App app) =>
        app.Slot<RunnerSlot>().Runner is { IsRunning: true } runner ? runner : null;

    public App App { get; }
    public bool IsRunning => state == RunnerState.Running;
    public bool IsHost { get; private init; }
    public bool IsGuest => IsRunning && !IsHost;

    /// <summary>This peer's player.</summary>
    public PlayerHandle LocalPlayer { get; private set; }

    /// <summary>The players in the room, the host first.</summary>
    public IReadOnlyList<PlayerHandle> Players => players;

    /// <summary>The number of the current tick, the same on every peer.</summary>
    public int Tick { get; private set; }

    /// <summary>The host's simulation time in seconds, as far as this peer has heard.</summary>
    public double SimulationTime => IsHost ? Tick * (double)TickSeconds : clock.HostTime(realNow);

    /// <summary>The room's properties, which the host sets and its guests and the lobby read.</summary>
    public SessionProperties Properties { get; } = new();

    /// <summary>How many calls from other peers were dropped, for their source, size or form.</summary>
    public int DroppedCalls => callLog.Dropped;

    /// <summary>A player joined the room. On the host, also once for the host's own player when a scene starts.</summary>
    public event Action<NetSession, PlayerHandle>? PlayerJoined;

    public event Action<NetSession, PlayerHandle>? PlayerLeft;

    /// <summary>On every peer: an object came into a guest's area of interest (on a guest, its own).</summary>
    public event Action<NetSession, NetworkObject, PlayerHandle>? ObjectEnteredInterest;

    public event Action<NetSession, NetworkObject, PlayerHandle>? ObjectLeftInterest;

    /// <summary>The runner stopped, for the reason given; raised once.</summary>
    public event Action<NetSession, ShutdownReason>? ShutDown;

    internal static PlayerHandle HostPlayer => new(1);

    internal bool IsShutDown => state == RunnerState.ShutDown;

    /// <summary>Outside a room a call to all runs here, and any other goes nowhere.</summary>
    internal static bool RunsWithoutRoom(CallRule rule, bool overflowed) => !overflowed && rule.To == To.All;

    public override string ToString() => IsHost ? "host" : $"guest {LocalPlayer}";

    private enum RunnerState
    {
        Joining,
        Running,
        ShutDown,
    }
}
