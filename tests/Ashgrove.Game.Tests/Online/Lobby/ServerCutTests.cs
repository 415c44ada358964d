using System.Diagnostics;

namespace Ashgrove.Game.Tests.Online.Lobby;

/// <summary>The server goes for thirty seconds in the middle of a game: the room plays on, and says what it lost.</summary>
public sealed class ServerCutTests
{
    private const string Password = "correct horse";
    private const double CutSeconds = 30;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public void ARoomPlaysOnThroughAServerCutAndWarnsThatNoNewPlayerCanJoin()
    {
        using var server = LoopbackServer.Start();
        using var host = SignedIn(server);
        using var guest = SignedIn(server);
        In(host, () => host.Await(LobbyManager.ConnectToLobbyAsync("kr")));
        var creating = In(host, () =>
            LobbyManager.CreateSessionAsync("Outage", false, "", true, "Survival", 0, default, default)
        );
        Run([host, guest], () => creating.IsCompleted && In(host, () => MMultiplayerManager.Existing is not null));
        In(guest, () => guest.Await(LobbyManager.ConnectToLobbyAsync("kr")));
        Run([host, guest], () => In(guest, () => LobbyManager.CurrentSessions.Count) == 1);
        var joining = In(guest, () => LobbyManager.JoinSessionAsync(LobbyManager.CurrentSessions.Single(), ""));
        Run([host, guest], () =>
            joining.IsCompleted
            && Players(host) == 2
            && In(guest, () => MPlayerManager.Existing?.IsLocalPlayerReady == true)
        );

        server.Stop();
        var shown = new HashSet<string>();
        var clock = Stopwatch.StartNew();
        Run(
            [host, guest],
            () =>
            {
                foreach (var game in (OnlineGame[])[host, guest])
                    if (
                        In(game, () => Scene.Current.Root.FindInChildren<CloudConnectionWarningUI>()?.ShownText) is
                        { } text
                    )
                        shown.Add($"{(game == host ? "host" : "guest")}: {text}");
                return clock.Elapsed.TotalSeconds > CutSeconds;
            },
            TimeSpan.FromSeconds(CutSeconds + 5)
        );

        // The host warns while it tries again; how soon it gives up on the server depends on how fast the refusals come.
        Assert.Contains(shown, line => line.StartsWith("host: The connection to the lobby server"));
        Assert.Contains(shown, line => line.StartsWith("host: ") && line.Contains("No new players can join"));
        Assert.Contains(shown, line => line.StartsWith("guest: ") && line.Contains("No new players can join"));
        Assert.True(In(host, () => NetworkRunner.Of(host.App) is { IsRunning: true }));
        Assert.True(In(guest, () => NetworkRunner.Of(guest.App) is { IsRunning: true }));
        Assert.Equal(2, Players(host));

        // Back again, the room is the same room, and the guest still plays in it.
        server.Restart();
        var moved = In(guest, () => PlayerGeneral.Instance.Position) + new Vector2(2, 0);
        In(guest, () => PlayerGeneral.Instance.Teleport(moved));
        Run([host, guest], () => In(host, () => HostSees(guest)).IsWithin(0.5f, moved));
        Assert.Equal(2, Players(host));
    }

    private static Vector2 HostSees(OnlineGame guest)
    {
        var player = In(guest, () => NetworkRunner.Of(guest.App)!.LocalPlayer);
        return MPlayerManager.Instance.Players.Single(each => each.playerHandle == player).playerTransform!.Position;
    }

    private static int Players(OnlineGame host) =>
        In(host, () => MPlayerManager.Existing?.GetCurrentPlayerCount() ?? 0);

    private static OnlineGame SignedIn(LoopbackServer server)
    {
        var game = new OnlineGame(server.Address);
        game.SignInVerified(server, $"{Guid.NewGuid():N}@example.com", Password);
        game.ExpectError("The method or operation is not implemented.");
        // The calls to the server fail while it is away, and say so in the log.
        game.ExpectError(nameof(CloudFunctionException));
        game.ExpectError("재접속");
        return game;
    }

    private static T In<T>(OnlineGame game, Func<T> read)
    {
        using var _ = game.App.Enter();
        return read();
    }

    private static void In(OnlineGame game, Action act)
    {
        using var _ = game.App.Enter();
        act();
    }

    /// <summary>Steps the games on the wall clock until the condition holds.</summary>
    private static void Run(OnlineGame[] games, Func<bool> condition, TimeSpan? patience = null)
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        while (!condition())
        {
            if (clock.Elapsed > (patience ?? Patience))
                throw new TimeoutException(
                    "The games did not settle: "
                        + string.Join(" | ", games.SelectMany(g => In(g, () => g.VisibleTexts.ToList())))
                );
            Thread.Sleep(5);
            var now = clock.Elapsed;
            foreach (var game in games)
            {
                using var _ = game.App.Enter();
                game.FrameSeconds = (float)Math.Min((now - last).TotalSeconds, 0.1);
                game.Step();
            }
            last = now;
        }
    }
}
