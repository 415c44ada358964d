using System.Diagnostics;

namespace Ashgrove.Game.Tests.Online.Lobby;

/// <summary>Two games find each other through the real server's lobby alone: the host opens a locked room, which
/// the guest sees in its list, and joins through the server's ticket and introducer over loopback.</summary>
public sealed class LobbyRoadTests(LoopbackServer server) : IClassFixture<LoopbackServer>
{
    private const string Password = "correct horse";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public void AGuestFindsALockedRoomAndJoinsWithItsPasswordOnly()
    {
        using var host = SignedIn();
        host.ExpectError("The method or operation is not implemented.");
        using (host.App.Enter())
        {
            host.Await(LobbyManager.ConnectToLobbyAsync("kr"));
            Assert.Equal(LobbyScreens.RoomList, host.Screen);
        }
        using var guest = SignedIn();
        guest.ExpectError("The method or operation is not implemented.");
        guest.ExpectError("세션 참가 실패");
        using (guest.App.Enter())
            guest.Await(LobbyManager.ConnectToLobbyAsync("kr"));

        var creating = In(host, () =>
            LobbyManager.CreateSessionAsync("Night shift", true, "ember", true, "Survival", 0, default, default)
        );
        Settle([host, guest], () => creating.IsCompleted && In(guest, () => LobbyManager.CurrentSessions.Count) == 1);
        var room = In(guest, () => LobbyManager.CurrentSessions.Single());
        Assert.Equal("Night shift", room.Properties["RoomName"]);
        Assert.Equal(5310, room.Properties["PlayerInfo"]);
        Assert.Equal(true, room.Properties["IsLocked"]);
        Assert.DoesNotContain("Password", room.Properties.Keys);

        var wrong = In(guest, () => LobbyManager.JoinSessionAsync(room, "embers"));
        Settle([host, guest], () => wrong.IsCompleted);
        Assert.True(Outcome(wrong));

        var right = In(guest, () => LobbyManager.JoinSessionAsync(room, "ember"));
        Settle([host, guest], () => right.IsCompleted);
        Assert.False(Outcome(right));
        Settle([host, guest], () => In(host, () => MPlayerManager.Existing?.GetCurrentPlayerCount() ?? 0) == 2);

        // The host knows the guest's account from its ticket, and the lobby hears of the room's new count.
        var (guestAccount, guestPlayer) = In(guest, () =>
            (CloudEmailAuthAPI.Instance.CurrentUid, NetworkRunner.Of(guest.App)!.LocalPlayer)
        );
        var hostRunner = In(host, () => NetworkRunner.Of(host.App)!);
        Assert.Equal(guestAccount, JoinClaims.Of(hostRunner).ConfirmedUid(guestPlayer, guestAccount));
        Assert.False(JoinClaims.Of(hostRunner).IsAdminConfirmed(guestPlayer));
        Settle([host, guest], () => PlayerInfoListed(host) == 5320);

        // A room that its host closes leaves the list at once.
        using var watcher = SignedIn();
        using (watcher.App.Enter())
            watcher.Await(LobbyManager.ConnectToLobbyAsync("kr"));
        Assert.Single(In(watcher, () => LobbyManager.CurrentSessions));
        In(host, () => hostRunner.Shutdown());
        Settle([host, guest, watcher], () => In(watcher, () => LobbyManager.CurrentSessions.Count) == 0);
    }

    [Fact]
    public void AFreeSpectatorComesInWithoutThePasswordToWatchOnly()
    {
        using var host = SignedIn();
        host.ExpectError("The method or operation is not implemented.");
        using (host.App.Enter())
            host.Await(LobbyManager.ConnectToLobbyAsync("kr"));
        var creating = In(host, () =>
            LobbyManager.CreateSessionAsync("Watch me", true, "ember", true, "Survival", 0, default, default)
        );
        using var guest = SignedIn();
        guest.ExpectError("The method or operation is not implemented.");
        using (guest.App.Enter())
            guest.Await(LobbyManager.ConnectToLobbyAsync("kr"));
        Settle([host, guest], () => creating.IsCompleted && In(guest, () => LobbyManager.CurrentSessions.Count) == 1);

        var joining = In(guest, () =>
        {
            PlayerTypeSelector.SelectedType = PlayerType.Spectator;
            return LobbyManager.JoinSessionAsync(LobbyManager.CurrentSessions.Single(), "");
        });
        Settle([host, guest], () => joining.IsCompleted);
        Assert.False(Outcome(joining));
        var guestPlayer = In(guest, () => NetworkRunner.Of(guest.App)!.LocalPlayer);
        Assert.True(In(host, () => JoinClaims.Of(NetworkRunner.Of(host.App)!).IsSpectatorOnly(guestPlayer)));
    }

    [Fact]
    public void AHostWhoseLobbyGoesPlaysOnAndIsWarned()
    {
        using var own = LoopbackServer.Start();
        using var host = new OnlineGame(own.Address);
        host.SignInVerified(own, $"{Guid.NewGuid():N}@example.com", Password);
        host.ExpectError("The method or operation is not implemented.");
        host.Await(LobbyManager.ConnectToLobbyAsync("kr"));
        var creating = LobbyManager.CreateSessionAsync("Alone", false, "", true, "Survival", 0, default, default);
        Settle([host], () => creating.IsCompleted && MMultiplayerManager.Existing is not null);
        var warnings = new List<bool?>();
        MMultiplayerManager.Existing!.OnHostCloudWarningCallback += warnings.Add;

        own.Stop();
        Settle([host], () => warnings.Contains(true));
        Assert.True(NetworkRunner.Of(host.App) is { IsRunning: true });
    }

    private static int PlayerInfoListed(OnlineGame game) =>
        In(game, () => LobbyManager.CurrentSessions.Single().Properties["PlayerInfo"] is int info ? info : 0);

    private OnlineGame SignedIn()
    {
        var game = new OnlineGame(server.Address);
        game.SignInVerified(server, $"{Guid.NewGuid():N}@example.com", Password);
        return game;
    }

    /// <summary>A task that has ended, which the games were stepped through.</summary>
    private static T Outcome<T>(Task<T> ended) => ended.GetAwaiter().GetResult();

    private static T In<T>(OnlineGame game, Func<T> read)
    {
        using var _ = game.App.Enter();
        return read();
    }

    /// <summary>Steps both games on the wall clock until the condition holds.</summary>
    private static void Settle(OnlineGame[] games, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        while (!condition())
        {
            if (clock.Elapsed > Patience)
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
