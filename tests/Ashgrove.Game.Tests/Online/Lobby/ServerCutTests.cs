using System.Globalization;
using Ashgrove.Net;

namespace Ashgrove.Game.Tests.Online.Lobby;

/// <summary>The server goes for longer than the games wait for it in the middle of a game: the room plays on, and says
/// what it lost.</summary>
public sealed class ServerCutTests
{
    private const string Password = "correct horse";

    /// <summary>As long as a guest tries to reach its host at all: it never asks for the relay.</summary>
    private static readonly string DirectOnly = Rendezvous.GiveUpAfter.TotalSeconds.ToString(
        CultureInfo.InvariantCulture
    );

    [Fact]
    public void ARoomPlaysOnThroughAServerCutAndWarnsThatNoNewPlayerCanJoin()
    {
        using var server = LoopbackServer.Start();
        using var host = SignedIn(server);
        using var guest = SignedIn(server);
        host.In(() => host.Await(LobbyManager.ConnectToLobbyAsync("kr")));
        var creating = host.In(() =>
            LobbyManager.CreateSessionAsync("Outage", false, "", true, "Survival", 0, default, default)
        );
        OnlineGame.Settle([host, guest], () =>
            creating.IsCompleted && host.In(() => MMultiplayerManager.Existing is not null)
        );
        guest.In(() => guest.Await(LobbyManager.ConnectToLobbyAsync("kr")));
        OnlineGame.Settle([host, guest], () => guest.In(() => LobbyManager.CurrentSessions.Count) == 1);
        var joining = guest.In(() => LobbyManager.JoinSessionAsync(LobbyManager.CurrentSessions.Single(), ""));
        OnlineGame.Settle([host, guest], () =>
            joining.IsCompleted
            && Players(host) == 2
            && guest.In(() => MPlayerManager.Existing?.IsLocalPlayerReady == true)
        );

        // The games' own wait for the server runs on their clocks, which step a tenth of a second a frame here: the
        // link between the two players runs on the wall clock, and plays on meanwhile.
        var address = server.Address.AbsoluteUri;
        server.Stop();
        var shown = new HashSet<string>();
        OnlineGame.Settle(
            [host, guest],
            () =>
            {
                foreach (var game in (OnlineGame[])[host, guest])
                    if (Banner(game) is { } text)
                        shown.Add($"{(game == host ? "host" : "guest")}: {text}");
                return shown.Any(line => line.StartsWith("host: ") && line.Contains("No new players can join"))
                    && shown.Any(line => line.StartsWith("guest: ") && line.Contains("No new players can join"));
            },
            step: 0.1f
        );

        Assert.Contains(shown, line =>
            line.StartsWith("host: The connection to the lobby server is unstable. Reconnecting...")
        );
        Assert.Contains(shown, line => line.StartsWith("host: ") && line.Contains("No new players can join"));
        Assert.Contains(shown, line => line.StartsWith("guest: ") && line.Contains("No new players can join"));
        Assert.True(host.In(() => NetSession.Of(host.App) is { IsRunning: true }));
        Assert.True(guest.In(() => NetSession.Of(guest.App) is { IsRunning: true }));
        Assert.Equal(2, Players(host));

        // Each banner says where the server should be while it cannot be reached.
        Assert.Contains(shown, line => line.StartsWith("host: ") && line.Contains(address));
        Assert.Contains(shown, line => line.StartsWith("guest: ") && line.Contains(address));

        // Back again, the room is the same room, and the guest still plays in it. The restarted server no longer lists
        // the room, and both banners say so in place of the address until the room ends.
        server.Restart();
        const string Forgotten = "The game's server answers again, but this room is no longer on its room list";
        OnlineGame.Settle(
            [host, guest],
            () => Banner(host)?.StartsWith(Forgotten) == true && Banner(guest)?.StartsWith(Forgotten) == true,
            step: 0.1f
        );
        Assert.DoesNotContain(address, Banner(guest));
        var moved = guest.In(() => PlayerGeneral.Instance.Position) + new Vector2(2, 0);
        guest.In(() => PlayerGeneral.Instance.Teleport(moved));
        OnlineGame.Settle([host, guest], () => host.In(() => HostSees(guest)).IsWithin(0.5f, moved));
        Assert.Equal(2, Players(host));
    }

    private static string? Banner(OnlineGame game) =>
        game.In(() => Scene.Current.Root.FindInChildren<CloudConnectionWarningUI>()?.ShownText);

    private static Vector2 HostSees(OnlineGame guest)
    {
        var player = guest.In(() => NetSession.Of(guest.App)!.LocalPlayer);
        return MPlayerManager.Instance.Players.Single(each => each.playerHandle == player).playerTransform!.Position;
    }

    private static int Players(OnlineGame host) => host.In(() => MPlayerManager.Existing?.GetCurrentPlayerCount() ?? 0);

    private static OnlineGame SignedIn(LoopbackServer server)
    {
        // A room plays on through a cut only over the players' own link: one that a busy machine had sent through the
        // server's relay would end with the server.
        var game = new OnlineGame(
            server.Address.AbsoluteUri,
            settings: [new(LobbyManager.RelayAfterSetting, DirectOnly)]
        );
        game.SignInVerified(server, $"{Guid.NewGuid():N}@example.com", Password);
        // The calls to the server fail while it is away, and say so in the log.
        game.ExpectError(nameof(CloudFunctionException));
        game.ExpectError("재접속");
        return game;
    }
}
