using Ashgrove.Online;

namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>
/// A host and its guests as whole headless games in one process, over one memory network, stepped together on a
/// manual clock: the same run for the same seed. Game 0 is the host; guests are numbered from 1 in the order they
/// were added. Read a game's state inside <see cref="In{T}"/>, where that game is the current one.
/// </summary>
public sealed class MultiplayerHarness : FrameStepper, IDisposable
{
    private readonly NetHarness net;
    private readonly Dictionary<int, Slowness> slowed = [];
    private readonly bool spawnsZombies;

    /// <param name="guests">How many guests to make now; <see cref="AddGuest"/> makes more.</param>
    /// <param name="logger">Where every game writes its log, for a test that reads the warnings.</param>
    /// <param name="spawnsZombies">
    /// False for a room whose zombies the test sets down itself: every game's spawner is switched off as its scene is
    /// built, before the frame in which it would first top the zombies up.
    /// </param>
    public MultiplayerHarness(int guests = 1, int seed = 1, Serilog.ILogger? logger = null, bool spawnsZombies = true)
    {
        this.spawnsZombies = spawnsZombies;
        net = new NetHarness(guests, MultiplayerTemplates.Table, index => CreateGame(seed + index, logger), seed);
        for (var game = 0; game < net.Apps.Count; game++)
            Prepare(game);
    }

    public MemoryNetwork Network => net.Network;
    public HeadlessGame Host => Game(0);
    public int GuestCount => net.Apps.Count - 1;

    public HeadlessGame Game(int game) => (HeadlessGame)net.Apps[game];

    public NetSession RunnerOf(int game) => net.RunnerOf(game);

    /// <summary>The player of a game's peer in the room.</summary>
    public PlayerHandle PlayerOf(int game) => RunnerOf(game).LocalPlayer;

    public int AddGuest()
    {
        var game = net.AddGuest();
        Prepare(game);
        return game;
    }

    private void Prepare(int game)
    {
        SetProfile(game);
        if (!spawnsZombies)
            SpawnerSwitch.KeepOff(Game(game));
    }

    /// <summary>Opens the room on the host and steps until the host holds its slot in the multiplayer game.</summary>
    /// <param name="customise">Changes the room's settings, to put a door at it.</param>
    public void StartHost(GameStart? start = null, Func<HostSettings, HostSettings>? customise = null)
    {
        RoomStart.Host(Host.App, Network.CreateEndpoint(NetHarness.HostAddress), start ?? new GameStart(), customise);
        RunUntil(() => IsReady(0));
    }

    /// <summary>Asks the host to let a guest in as a participant of a kind, and steps until the answer is in.</summary>
    /// <param name="wrap">Stands between the guest and its connection, to watch or forge what goes through it.</param>
    /// <param name="payload">What the guest shows at the door.</param>
    public JoinResult Join(
        int guest,
        PlayerType type = PlayerType.Player,
        Func<INetTransport, INetTransport>? wrap = null,
        byte[]? payload = null
    )
    {
        INetTransport endpoint = Network.CreateEndpoint(NetHarness.GuestAddress(guest));
        var joining = RoomStart.Join(
            Game(guest).App,
            wrap?.Invoke(endpoint) ?? endpoint,
            NetHarness.HostAddress,
            type,
            payload is null ? null : settings => settings with { Payload = payload }
        );
        RunUntil(() => joining.IsCompleted);
        return joining.Result;
    }

    /// <summary>Joins a guest and steps until its avatar is bound to its slot; fails when the room turns it away.</summary>
    public void JoinAndSpawn(
        int guest,
        PlayerType type = PlayerType.Player,
        Func<INetTransport, INetTransport>? wrap = null,
        byte[]? payload = null
    )
    {
        var result = Join(guest, type, wrap, payload);
        if (result.Outcome != JoinOutcome.Joined)
            throw new InvalidOperationException($"Guest {guest} could not join: {result.Outcome} {result.Reason}");
        RunUntil(() => IsReady(guest));
        Run(0.2f);
    }

    /// <summary>Joins a guest whose account the host learns as from a ticket it could check, with the right to
    /// administer when it comes in as an administrator, and steps until its avatar is bound to its slot.</summary>
    public void JoinConfirmed(
        int guest,
        PlayerType type = PlayerType.Player,
        Func<INetTransport, INetTransport>? wrap = null
    )
    {
        Join(guest, type, wrap);
        Confirm(guest, UidOf(guest), isAdmin: type == PlayerType.Admin);
        RunUntil(() => IsReady(guest));
    }

    /// <summary>Joins and spawns a guest as <see cref="JoinAndSpawn"/> does, behind a connection that watches and forges
    /// its calls.</summary>
    internal CallForger JoinForging(int guest, PlayerType type = PlayerType.Player)
    {
        CallForger? forger = null;
        JoinAndSpawn(guest, type, connection => forger = new CallForger(connection));
        return forger!;
    }

    /// <summary>
    /// Sends a forgery, which says whether the network layer itself refuses it, and steps on for a while; the host
    /// counts one more dropped call when the layer refused it, and none when the game did.
    /// </summary>
    public void Forge(Func<bool> forgery, float seconds = 0)
    {
        var dropped = RunnerOf(0).DroppedCalls;
        var isLayers = forgery();
        if (seconds > 0)
            Run(seconds);
        Assert.Equal(dropped + (isLayers ? 1 : 0), RunnerOf(0).DroppedCalls);
    }

    /// <summary>The host learns, as from a ticket it could check, the account of a guest and its right to administer.</summary>
    public void Confirm(int guest, string uid, bool isAdmin, TicketProfile? profile = null) =>
        JoinClaims.Of(RunnerOf(0)).Confirm(PlayerOf(guest), uid, isAdmin, profile);

    /// <summary>A guest leaves the room in order, and the host hears of it.</summary>
    public void Leave(int guest)
    {
        In(guest, () => RunnerOf(guest).Shutdown());
        Run(0.5f);
    }

    public bool IsInRoom(int game) => NetSession.Of(Game(game).App) is not null;

    /// <summary>Whether a game's own avatar is bound to its slot.</summary>
    public bool IsReady(int game) =>
        IsInRoom(game) && In(game, () => MPlayerManager.Existing is { IsLocalPlayerReady: true });

    public MPlayerManager Roster(int game) => In(game, () => MPlayerManager.Instance);

    /// <summary>Another part of the roster's network object, as a game has it.</summary>
    public T RosterPart<T>(int game)
        where T : NetworkComponent => In(game, () => MPlayerManager.Instance.Entity.Get<T>());

    /// <summary>Reads a game's state while that game is the current one.</summary>
    public T In<T>(int game, Func<T> read)
    {
        using var _ = Game(game).App.Enter();
        return read();
    }

    public void In(int game, Action act)
    {
        using var _ = Game(game).App.Enter();
        act();
    }

    /// <summary>
    /// Has a game draw one frame for every few of the others', each as long as theirs together, as a game on a slow
    /// machine would: as many as each number says in turn, over and over. None sets it back.
    /// </summary>
    public void Slow(int game, params int[] frames)
    {
        if (frames.Length > 0)
            slowed[game] = new Slowness(frames);
        else
            slowed.Remove(game);
    }

    protected override float FrameLength => net.FrameSeconds;

    /// <summary>Moves the network's clock by a frame and steps the host, then each guest, a slowed one in its turn.</summary>
    public override void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (slowed.Count == 0)
            {
                net.Step();
                continue;
            }
            Network.Advance(net.FrameSeconds);
            for (var game = 0; game < net.Apps.Count; game++)
            {
                var app = net.Apps[game];
                var length = slowed.TryGetValue(game, out var slowness) ? slowness.Tick() : 1;
                if (length == 0)
                    continue;
                app.FrameSeconds = net.FrameSeconds * length;
                app.Step();
            }
        }
    }

    /// <summary>Frames run before a test's set-up, so that what it watches falls at each place among the host's ticks.</summary>
    public static TheoryData<int> Shifts => [0, 1, 2, 3, 4, 5, 6];

    public void Dispose() => net.Dispose();

    /// <summary>The calls to a server fail, as these rooms are played with none; they are let pass, and only they.</summary>
    private static HeadlessGame CreateGame(int seed, Serilog.ILogger? logger)
    {
        var game = logger is null ? new HeadlessGame(seed: seed) : new HeadlessGame(seed: seed, logger: logger);
        game.ExpectError(nameof(CloudFunctionException));
        game.ExpectErrorLine(RejectedSeeds.AshgroveTiny);
        return game;
    }

    /// <summary>
    /// Names each game's player after its number, so that the feed and the roster tell them apart, and then makes
    /// whatever other change a test asks of the profile.
    /// </summary>
    public void SetProfile(int game, Action<OtherData>? change = null) => In(game, () =>
        {
            var holder = new Entity("Profile");
            var profile = holder.Add(new OtherDataManager());
            (profile.data.nickname, profile.data.uid) = (NicknameOf(game), UidOf(game));
            change?.Invoke(profile.data);
            profile.SaveOtherData();
            holder.Destroy();
        });

    public static string NicknameOf(int game) => game == 0 ? "Host" : $"Guest{game}";

    public static string UidOf(int game) => $"account{game}";

    /// <summary>A slowed game's frames, each as long as so many of the others'.</summary>
    private sealed class Slowness(int[] frames)
    {
        private int next;
        private int waited;

        /// <summary>Counts one of the others' frames; the length of the slowed game's frame when it ends here, else 0.</summary>
        public int Tick()
        {
            var length = frames[next];
            if (++waited < length)
                return 0;
            (next, waited) = ((next + 1) % frames.Length, 0);
            return length;
        }
    }
}
