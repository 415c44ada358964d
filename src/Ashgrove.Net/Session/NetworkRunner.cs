namespace Ashgrove.Net;

/// <summary>
/// One peer's side of a room: the host, which owns every network object, or a guest, which follows it. It belongs to
/// one <see cref="App"/> and outlives that app's scene changes; the host's scene loads are followed by its guests.
/// </summary>
/// <remarks>
/// <para>
/// A frame of the app: the runner reads what arrived, runs as many network ticks as the real time since the last
/// frame holds (30 a second, numbered alike on every peer; on each, <see cref="NetworkComponent.OnNetworkTick"/>),
/// and, after the frame's late hooks, applies received values, raises change callbacks and calls
/// <see cref="NetworkComponent.OnRender"/>. It sends on the host's ticks. Network time is real time, so a room keeps
/// talking at a time scale of 0.
/// </para>
/// <para>Everything is delivered on the app's thread, in arrival order.</para>
/// </remarks>
[Pending]
public sealed partial class NetworkRunner : IDisposable
{
    public const int TicksPerSecond = 30;
    public const float TickSeconds = 1f / TicksPerSecond;

    /// <summary>Starts a room on this app as its host, listening on the settings' transport.</summary>
    public static NetworkRunner StartHost(App app, HostSettings settings) => throw new NotImplementedException();

    /// <summary>Asks a host to let this app in. A refusal is an answer, not an error; the app can try again.</summary>
    public static Task<JoinResult> Join(App app, JoinSettings settings) => throw new NotImplementedException();

    /// <summary>The runner of an app, if it is in a room.</summary>
    public static NetworkRunner? Of(App app) => throw new NotImplementedException();

    public App App => throw new NotImplementedException();
    public bool IsRunning => throw new NotImplementedException();
    public bool IsHost => throw new NotImplementedException();
    public bool IsGuest => IsRunning && !IsHost;

    /// <summary>This peer's player.</summary>
    public PlayerHandle LocalPlayer => throw new NotImplementedException();

    /// <summary>The players in the room, the host first.</summary>
    public IReadOnlyList<PlayerHandle> Players => throw new NotImplementedException();

    /// <summary>The number of the current tick, the same on every peer.</summary>
    public int Tick => throw new NotImplementedException();

    /// <summary>The host's simulation time in seconds, as far as this peer has heard.</summary>
    public double SimulationTime => throw new NotImplementedException();

    /// <summary>The room's properties, which the host sets and its guests and the lobby read.</summary>
    public SessionProperties Properties => throw new NotImplementedException();

    /// <summary>A guest connected to the host. On the host, also once for the host's own player.</summary>
    public event Action<NetworkRunner, PlayerHandle>? PlayerJoined
    {
        add => throw new NotImplementedException();
        remove => throw new NotImplementedException();
    }

    public event Action<NetworkRunner, PlayerHandle>? PlayerLeft
    {
        add => throw new NotImplementedException();
        remove => throw new NotImplementedException();
    }

    /// <summary>On every peer: an object came into a player's area of interest.</summary>
    public event Action<NetworkRunner, NetworkObject, PlayerHandle>? ObjectEnteredInterest
    {
        add => throw new NotImplementedException();
        remove => throw new NotImplementedException();
    }

    public event Action<NetworkRunner, NetworkObject, PlayerHandle>? ObjectLeftInterest
    {
        add => throw new NotImplementedException();
        remove => throw new NotImplementedException();
    }

    /// <summary>The runner stopped, for the reason given; raised once.</summary>
    public event Action<NetworkRunner, ShutdownReason>? ShutDown
    {
        add => throw new NotImplementedException();
        remove => throw new NotImplementedException();
    }

    /// <summary>
    /// On the host: builds a network object from a registered template, lets <paramref name="beforeSpawn"/> write
    /// its replicated values, then spawns it on every peer whose interest holds it.
    /// </summary>
    public Entity Spawn(
        Template template,
        Vector2 position,
        float rotation = 0,
        PlayerHandle inputAuthority = default,
        Action<NetworkObject>? beforeSpawn = null
    ) => throw new NotImplementedException();

    /// <summary>On the host: despawns at once, also from the object's own tick or call, and during a walk of a list.</summary>
    public void Despawn(NetworkObject networkObject) => throw new NotImplementedException();

    public void Despawn(Entity entity) => Despawn(entity.Get<NetworkObject>());

    /// <summary>On the host: gives an object to another player, or to nobody.</summary>
    public void SetInputAuthority(NetworkObject networkObject, PlayerHandle player) =>
        throw new NotImplementedException();

    public bool TryFind(NetworkId id, out NetworkObject networkObject) => throw new NotImplementedException();

    /// <summary>On the host: the side of the interest grid's square cells, in world units.</summary>
    public void SetInterestCellSize(float size) => throw new NotImplementedException();

    /// <summary>On the host: removes every circle of interest of a player.</summary>
    public void ClearInterest(PlayerHandle player) => throw new NotImplementedException();

    /// <summary>On the host: adds a circle of interest of a player.</summary>
    public void AddInterest(PlayerHandle player, Vector2 centre, float radius) => throw new NotImplementedException();

    /// <summary>On the host: loads a scene here, and on every guest.</summary>
    public void LoadScene(string sceneName) => throw new NotImplementedException();

    /// <summary>On the host: ends a guest's connection, telling it why.</summary>
    public void Disconnect(PlayerHandle player, ShutdownReason reason) => throw new NotImplementedException();

    /// <summary>Leaves the room, or closes it on the host, and waits until the guests have been told.</summary>
    public Task Shutdown(ShutdownReason reason = ShutdownReason.Orderly) => throw new NotImplementedException();

    public void Dispose() => throw new NotImplementedException();

    internal bool IsBeforeSpawn(NetworkObject networkObject) => throw new NotImplementedException();

    internal void MarkChanged(NetworkObject networkObject, NetworkComponent component, int index) =>
        throw new NotImplementedException();

    internal bool SendCall(
        NetworkComponent component,
        int index,
        PlayerHandle target,
        ReadOnlySpan<byte> payload,
        bool overflowed
    ) => throw new NotImplementedException();

    /// <summary>Outside a room a call to all runs here, and any other goes nowhere.</summary>
    internal static bool RunsWithoutRoom(CallRule rule, bool overflowed) => !overflowed && rule.To == To.All;
}
