namespace Ashgrove.Game.Tests.Online.Lobby;

/// <summary>Two games find each other through the real server's lobby alone: the host opens a locked room, which
/// the guest sees in its list, and joins through the server's ticket and introducer over loopback.</summary>
public sealed class LobbyRoadTests(LoopbackServer server) : IClassFixture<LoopbackServer>
{
    private const string Password = "correct horse";

    [Fact]
    public void AGuestFindsALockedRoomAndJoinsWithItsPasswordOnly()
    {
        using var host = SignedIn();
        using (host.App.Enter())
        {
            host.Await(LobbyManager.ConnectToLobbyAsync("kr"));
            Assert.Equal(LobbyScreens.RoomList, host.Screen);
        }
        using var guest = InLobby();

        OpenAndList(host, guest, "Night shift", "ember");
        var room = guest.In(() => LobbyManager.CurrentSessions.Single());
        Assert.Equal("Night shift", room.Properties["RoomName"]);
        Assert.Equal(5310, room.Properties["PlayerInfo"]);
        Assert.Equal(true, room.Properties["IsLocked"]);
        Assert.DoesNotContain("Password", room.Properties.Keys);

        // A password typed and cancelled is gone when the popup opens again, for this room or another.
        var popup = guest.Find<Button_PasswordEnter>();
        var slot = guest.In(() => guest.Scene.Root.FindAllInChildren<RoomSlot>().First(slot => slot.roomInfo == room));
        guest.In(() =>
        {
            Assert.True(slot.Press().IsCompletedSuccessfully);
            popup.inputField.Text = "ember";
            LobbyManager.PasswordPopup!.Close();
        });
        Assert.Equal("", popup.inputField.Text);

        // A wrong password is refused, counted, said in the player's language and emptied from the field. Enter in the
        // field joins, as the popup's button does.
        guest.In(() =>
        {
            Assert.True(slot.Press().IsCompletedSuccessfully);
            Assert.True(LobbyManager.PasswordPopup!.Root.Visible);
            popup.inputField.Focus();
            guest.Type("embers");
            guest.Tap(Key.Enter);
        });
        OnlineGame.Settle([host, guest], () => guest.In(() => popup.retries) == 1);
        guest.AssertShows("The password is wrong");
        Assert.Equal(("", true), guest.In(() => (popup.inputField.Text, LobbyManager.PasswordPopup!.Root.Visible)));

        var right = guest.In(() => LobbyManager.JoinSessionAsync(room, "ember"));
        OnlineGame.Settle([host, guest], () => right.IsCompleted);
        Assert.False(Outcome(right));
        OnlineGame.Settle([host, guest], () =>
            host.In(() => MPlayerManager.Existing?.GetCurrentPlayerCount() ?? 0) == 2
        );

        // The host knows the guest's account from its ticket, and the lobby hears of the room's new count.
        var (guestAccount, guestPlayer) = guest.In(() =>
            (CloudEmailAuthAPI.Instance.CurrentUid, NetSession.Of(guest.App)!.LocalPlayer)
        );
        var hostRunner = host.In(() => NetSession.Of(host.App)!);
        Assert.Equal(guestAccount, JoinClaims.Of(hostRunner).ConfirmedUid(guestPlayer, guestAccount));
        Assert.False(JoinClaims.Of(hostRunner).IsAdminConfirmed(guestPlayer));
        OnlineGame.Settle([host, guest], () => PlayerInfoListed(host) == 5320);

        // A room that its host closes leaves the list at once.
        using var watcher = InLobby();
        Assert.Single(watcher.In(() => LobbyManager.CurrentSessions));
        host.In(() => hostRunner.Shutdown());
        OnlineGame.Settle([host, guest, watcher], () => watcher.In(() => LobbyManager.CurrentSessions.Count) == 0);
    }

    [Fact]
    public void AFreeSpectatorComesInWithoutThePasswordToWatchOnly()
    {
        using var host = InLobby();
        using var guest = InLobby();
        OpenAndList(host, guest, "Watch me", "ember");

        var joining = guest.In(() =>
        {
            PlayerTypeSelector.SelectedType = PlayerType.Spectator;
            return LobbyManager.JoinSessionAsync(LobbyManager.CurrentSessions.Single(), "");
        });
        OnlineGame.Settle([host, guest], () => joining.IsCompleted);
        Assert.False(Outcome(joining));
        var guestPlayer = guest.In(() => NetSession.Of(guest.App)!.LocalPlayer);
        Assert.True(host.In(() => JoinClaims.Of(NetSession.Of(host.App)!).IsSpectatorOnly(guestPlayer)));
    }

    [Fact]
    public void AHostWhoseLobbyGoesPlaysOnAndIsWarned()
    {
        using var own = LoopbackServer.Start();
        using var host = new OnlineGame(own.Address);
        host.SignInVerified(own, $"{Guid.NewGuid():N}@example.com", Password);
        host.Await(LobbyManager.ConnectToLobbyAsync("kr"));
        var creating = LobbyManager.CreateSessionAsync("Alone", false, "", true, "Survival", 0, default, default);
        OnlineGame.Settle([host], () => creating.IsCompleted && MMultiplayerManager.Existing is not null);
        var warnings = new List<bool?>();
        MMultiplayerManager.Existing!.OnHostCloudWarningCallback += warnings.Add;

        own.Stop();
        OnlineGame.Settle([host], () => warnings.Contains(true));
        Assert.True(NetSession.Of(host.App) is { IsRunning: true });
    }

    [Fact]
    public void JoiningARoomThatClosedMeanwhileSaysSoAndLeavesTheGuestFreeInTheLobby()
    {
        using var host = InLobby();
        using var guest = InLobby();
        OpenAndList(host, guest, "Gone soon", "");
        OnlineGame.Settle([host, guest], () => host.In(() => MPlayerManager.Existing?.GetCurrentPlayerCount()) == 1);
        var room = guest.In(() => LobbyManager.CurrentSessions.Single());
        host.In(() => NetSession.Of(host.App)!.Shutdown());

        // The guest taps the room that its list still showed, a moment after it went.
        guest.In(() => guest.ExpectError("세션 참가 실패"));
        var joining = guest.In(() => LobbyManager.JoinSessionAsync(room, ""));
        OnlineGame.Settle([host, guest], () => joining.IsCompleted);
        Assert.False(Outcome(joining));
        guest.Step();
        guest.AssertShows("Could not join the room");
        Assert.False(guest.IsWaiting);
        Assert.Null(guest.In(() => NetSession.Of(guest.App)));
        Assert.Equal(LobbyScreens.RoomList, guest.Screen);
    }

    private static int PlayerInfoListed(OnlineGame game) =>
        game.In(() => LobbyManager.CurrentSessions.Single().Properties["PlayerInfo"] is int info ? info : 0);

    /// <summary>The host opens a room, locked where it has a password, until the guest's list shows it.</summary>
    private static void OpenAndList(OnlineGame host, OnlineGame guest, string name, string password)
    {
        var creating = host.In(() =>
            LobbyManager.CreateSessionAsync(name, password != "", password, true, "Survival", 0, default, default)
        );
        OnlineGame.Settle([host, guest], () =>
            creating.IsCompleted && guest.In(() => LobbyManager.CurrentSessions.Count) == 1
        );
    }

    /// <summary>A game signed in to its own account and connected to the lobby.</summary>
    private OnlineGame InLobby()
    {
        var game = SignedIn();
        using (game.App.Enter())
            game.Await(LobbyManager.ConnectToLobbyAsync("kr"));
        return game;
    }

    private OnlineGame SignedIn()
    {
        var game = new OnlineGame(server.Address);
        game.SignInVerified(server, $"{Guid.NewGuid():N}@example.com", Password);
        return game;
    }

    /// <summary>A task that has ended, which the games were stepped through.</summary>
    private static T Outcome<T>(Task<T> ended) => ended.GetAwaiter().GetResult();
}
