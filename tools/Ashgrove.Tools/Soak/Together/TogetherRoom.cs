namespace Ashgrove.Tools;

/// <summary>
/// A room of whole headless games in one process over one memory network, every link of it lossy, stepped frame by
/// frame together: whatever steps one game, as a bot's chore on the item screen does, steps the others with it. Game
/// 0 is the host; the guests are numbered from 1.
/// </summary>
internal sealed class TogetherRoom : IDisposable
{
    private const float JoinSeconds = 60;

    private readonly NetHarness net;
    private readonly Task<JoinResult>?[] joining;
    private int endpoints;
    private bool isStepping;

    public TogetherRoom(int guests, int seed, LinkConditions link, Action<int, string> onError)
    {
        net = new NetHarness(guests, MultiplayerTemplates.Table, index => CreateGame(seed + index), seed)
        {
            FrameSeconds = Bot.FrameSeconds,
        };
        net.Network.DefaultConditions = link;
        joining = new Task<JoinResult>?[guests + 1];
        for (var game = 0; game <= guests; game++)
        {
            var (number, each) = (game, Game(game));
            each.App.ErrorLogged += error => onError(number, error);
            each.BetweenFrames = () => StepOthers(each);
        }
        RoomStart.Host(
            Host.App,
            net.Network.CreateEndpoint(NetHarness.HostAddress),
            new GameStart { SeedText = $"soak-{seed}" }
        );
        RunUntil(() => IsReady(0));
    }

    /// <summary>Runs after every frame of the room, with no game entered.</summary>
    public Action? AfterFrame { get; set; }

    public int GameCount => net.Apps.Count;
    public HeadlessGame Host => Game(0);

    public HeadlessGame Game(int game) => (HeadlessGame)net.Apps[game];

    public bool IsInRoom(int game) => NetSession.Of(Game(game).App) is not null;

    /// <summary>Whether a game's own avatar stands in the room, bound to its slot.</summary>
    public bool IsReady(int game) =>
        IsInRoom(game) && In(game, () => MPlayerManager.Existing is { IsLocalPlayerReady: true });

    /// <summary>Asks the host to let a guest in, on a fresh address, unless it is in the room or on its way.</summary>
    public void Join(int guest)
    {
        if (IsInRoom(guest) || joining[guest] is { IsCompleted: false })
            return;
        var endpoint = net.Network.CreateEndpoint($"{NetHarness.GuestAddress(guest)}-{++endpoints}");
        joining[guest] = RoomStart.Join(Game(guest).App, endpoint, NetHarness.HostAddress);
    }

    /// <summary>Whether a guest that was asked in is in, once the host has answered; throws when it was turned away.</summary>
    public bool HasJoined(int guest)
    {
        if (joining[guest] is not { IsCompleted: true } asked)
            return false;
        if (asked.Result.Outcome != JoinOutcome.Joined)
            throw new InvalidOperationException($"Guest {guest} could not join: {asked.Result.Reason}");
        return IsReady(guest);
    }

    public void JoinAndWait(int guest)
    {
        Join(guest);
        RunUntil(() => HasJoined(guest));
    }

    /// <summary>Moves the network's clock by a frame and steps every game once.</summary>
    public void Step()
    {
        if (isStepping)
            return;
        isStepping = true;
        net.Network.Advance(net.FrameSeconds);
        foreach (var app in net.Apps)
            app.Step();
        isStepping = false;
        AfterFrame?.Invoke();
    }

    public void Run(float seconds)
    {
        for (var elapsed = 0f; elapsed < seconds; elapsed += net.FrameSeconds)
            Step();
    }

    public void RunUntil(Func<bool> condition, float withinSeconds = JoinSeconds)
    {
        if (!TryRunUntil(condition, withinSeconds))
            throw new TimeoutException($"The room did not get there within {withinSeconds} s.");
    }

    /// <summary>Steps until the condition holds, or gives false once the time is up.</summary>
    public bool TryRunUntil(Func<bool> condition, float withinSeconds)
    {
        for (var elapsed = 0f; !condition(); elapsed += net.FrameSeconds)
        {
            if (elapsed > withinSeconds)
                return false;
            Step();
        }
        return true;
    }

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

    public void Dispose() => net.Dispose();

    /// <summary>A frame that one game steps by itself is a frame of the whole room.</summary>
    private void StepOthers(HeadlessApp stepped)
    {
        if (isStepping)
            return;
        isStepping = true;
        net.Network.Advance(net.FrameSeconds);
        foreach (var app in net.Apps)
        {
            if (app != stepped)
                app.Step();
        }
        isStepping = false;
        AfterFrame?.Invoke();
    }

    /// <summary>Errors are counted by the run, not thrown.</summary>
    private static HeadlessGame CreateGame(int seed)
    {
        var game = new HeadlessGame(seed: seed) { FrameSeconds = Bot.FrameSeconds };
        game.ExpectError("");
        return game;
    }
}
