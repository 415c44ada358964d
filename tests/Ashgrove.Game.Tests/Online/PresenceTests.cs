/*
 * Runs games against one real loopback server to check the lock that lets an account be held by a
 * single game at a time. Two tests sign two games in to the same account and let the second take
 * the lock by force, then look at what the first is told or what its departure does. The others
 * cover a refused call, an unverified account and a game that is not signed in. The tests share
 * the server's database, so each one makes its own e-mail address.
 */
namespace Ashgrove.Game.Tests.Online;

public sealed class PresenceTests(LoopbackServer server) : IClassFixture<LoopbackServer>
{
    private const string Password = "correct horse";

    [Fact]
    public void ASecondGameTakesTheAccountOverAndTheFirstReturnsWithTheMessage()
    {
        var email = NewEmail();
        using var first = new OnlineGame(server.Address);
        first.SignInVerified(server, email, Password);
        first.Await(first.Find<RoomListEnterButton>().Press());
        var presence = CloudPresenceSessionAPI.Instance;
        Assert.True(presence.HasSession);
        Assert.Matches("^[0-9a-f]{32}$", presence.SessionId);

        using var second = new OnlineGame(server.Address);
        // The first game already made and verified this account, so the sign-in inside is not
        // refused and no second sign-up follows.
        second.SignInVerified(server, email, Password);
        second.Await(second.Find<RoomListEnterButton>().Press());
        var popup = second.Find<UI_DisconnectExistingConnectionPopupParent>().DisconnectExistingConnectionPopup;
        Assert.True(popup.Root.Visible);
        Assert.False(second.IsWaiting);

        second.Await(second.Find<Button_CloudForceGetSession>().Press());
        Assert.False(popup.Root.Visible);
        var taker = second.App.Slot<CloudPresenceSessionAPI>();
        Assert.True(taker.HasSession);

        // Settle and Screen on a single game do not enter it themselves, as In does, so the first
        // game must be entered before it is stepped and read.
        using (first.App.Enter())
        {
            first.Settle(() => first.Shows("You were disconnected because this account signed in on another device."));
            Assert.False(first.App.Slot<CloudPresenceSessionAPI>().HasSession);
            Assert.Equal(LobbyScreens.SignedIn, first.Screen);
            Assert.False(first.IsWaiting);
        }
        Assert.True(second.Await(taker.GetCurrentSessionStateAsync()));
    }

    [Fact]
    public void AReplacedGameThatGoesAwayLeavesItsSuccessorsLockAlone()
    {
        var email = NewEmail();
        // Not a using declaration, because the test disposes this game midway as the event it
        // examines.
        var first = new OnlineGame(server.Address);
        first.SignInVerified(server, email, Password);
        Assert.True(first.Await(CloudPresenceSessionAPI.Instance.AcquireSingleSessionAsync()));

        using var second = new OnlineGame(server.Address);
        second.SignInVerified(server, email, Password);
        var taker = CloudPresenceSessionAPI.Instance;
        Assert.True(second.Await(taker.ForceReplaceSessionAsync()));
        var held = taker.SessionId;

        // Asked for before the first game goes and awaited after. Without that wait, the lock
        // could be checked before the server had handled the lost connection, and the test would
        // pass whatever that handling did.
        var handled = server.HubEnds.NextOf(second.In(() => second.Accounts.CurrentUid));
        first.Dispose();
        using var _ = second.App.Enter();
        second.Await(handled);
        Assert.True(second.Await(taker.GetCurrentSessionStateAsync()));
        Assert.Equal(held, taker.SessionId);

        second.Await(taker.ReleaseSessionAsync());
        Assert.False(second.Await(taker.GetCurrentSessionStateAsync()));
        Assert.Equal("", taker.SessionId);
    }

    [Fact]
    public void ACallThatTheServerRefusesLeavesTheConnectionServingTheNext()
    {
        using var game = new OnlineGame(server.Address);
        game.SignInVerified(server, NewEmail(), Password);
        using var link = new PresenceLink(CloudBackend.Current, game.Accounts.CurrentUid, _ => { });
        var refused = Assert.Throws<CloudPresenceException>(() => game.Await(link.SetIfAbsentAsync("no session")));
        Assert.Contains("INVALID_SESSION_ID", refused.Message);
        // One read over the same link shows two things: the connection still answers, and the
        // refused value was not stored.
        Assert.Null(game.Await(link.ReadAsync()));
    }

    [Fact]
    public void AnUnverifiedAccountIsTurnedAwayAtTheGateWithItsText()
    {
        using var game = new OnlineGame(server.Address);
        game.Await(game.Accounts.SignUpAsync(NewEmail(), Password));
        game.Await(CloudUtils.Instance.TryEnterLobby(false, "kr"));
        game.AssertShows("Your e-mail address is not verified yet.");
        Assert.False(CloudPresenceSessionAPI.Instance.HasSession);
        Assert.False(game.IsWaiting);
    }

    [Fact]
    public void WithoutAnAccountTheLockCannotBeTakenAndTheGateSaysSo()
    {
        using var game = new OnlineGame(server.Address);
        // Await steps the game until the task ends and rethrows its own exception unwrapped, which
        // Assert.Throws needs to match the exact type.
        var failure = Assert.Throws<InvalidOperationException>(() =>
            game.Await(CloudPresenceSessionAPI.Instance.AcquireSingleSessionAsync())
        );
        Assert.Equal("Cloud Auth: not signed in", failure.Message);
        Assert.Equal("", CloudPresenceSessionAPI.Instance.SessionId);
    }

    private static string NewEmail() => $"player-{Guid.NewGuid():N}@example.com";
}
