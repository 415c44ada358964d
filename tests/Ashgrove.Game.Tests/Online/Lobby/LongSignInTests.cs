using Ashgrove.Online;
using Ashgrove.Server.Realtime;
using Ashgrove.Server.Security;
using Ashgrove.Server.Tests.Fixture;
using Microsoft.AspNetCore.SignalR;

namespace Ashgrove.Game.Tests.Online.Lobby;

/// <summary>A room plays on for longer than a sign-in's token lives: the games renew their sign-ins as they go, and
/// their links to the server go on with them.</summary>
public sealed class LongSignInTests
{
    private const string Password = "correct horse";

    /// <summary>Past half a token's life, which is when a game renews it.</summary>
    private static readonly TimeSpan Leap = SignInTokens.Lifetime / 2 + TimeSpan.FromMinutes(1);

    [Fact]
    public void A_host_signed_in_past_its_token_keeps_its_room_listed_and_a_guest_still_gets_in()
    {
        // The server's clock runs with the wall clock, as the host's check of a guest's ticket does, and leaps too.
        var clock = new TestClock { Now = DateTimeOffset.UtcNow };
        clock.Run();
        var renewals = new Renewals();
        using var server = LoopbackServer.Start(clock: clock, watch: renewals);
        using var host = SignedIn(server);
        using var guest = SignedIn(server);
        host.In(() => host.Await(LobbyManager.ConnectToLobbyAsync("kr")));
        Assert.True(host.In(() => host.Await(CloudPresenceSessionAPI.Instance.AcquireSingleSessionAsync())));
        var creating = host.In(() =>
            LobbyManager.CreateSessionAsync("Long night", false, "", true, "Survival", 0, default, default)
        );
        OnlineGame.Settle([host, guest], () =>
            creating.IsCompleted && host.In(() => MMultiplayerManager.Existing is not null)
        );
        guest.In(() => guest.Await(LobbyManager.ConnectToLobbyAsync("kr")));
        OnlineGame.Settle([host, guest], () => guest.In(() => LobbyManager.CurrentSessions.Count) == 1);

        // Two leaps take the server and both games past the first token's end. After the first, the host's lobby
        // and presence links and the guest's lobby link each take the renewed sign-in.
        var first = Tokens(host, guest);
        LeapAll(clock, host, guest);
        OnlineGame.Settle([host, guest], () => renewals.Seen >= 3);
        Assert.All(Tokens(host, guest).Zip(first), pair => Assert.NotEqual(pair.Second, pair.First));
        LeapAll(clock, host, guest);
        server.SweepLinks();

        var room = Listed(server);
        Assert.Equal("Long night", room.Properties[RoomKeys.RoomName].ToString());
        var before = room.Properties[RoomKeys.PlayerInfo].ToString();
        var hostId = host.In(() => CloudEmailAuthAPI.Instance.CurrentUid);
        Assert.Equal(
            host.In(() => CloudPresenceSessionAPI.Instance.SessionId),
            Outside(() => server.Get<IPresenceStore>().ReadAsync(hostId))
        );

        // The leap took the server past the host's last word to its introducer, which the host renews every few
        // seconds of its own clock: the guest is let in once it has.
        var introducer = server.Get<Ashgrove.Server.Realtime.Udp.Introducer>();
        introducer.Sweep();
        OnlineGame.Settle([host, guest], () => introducer.IsHosted(room.Name));

        // The guest gets a ticket and comes in, and the host's listing counts it.
        var joining = guest.In(() =>
            LobbyManager.JoinSessionAsync(guest.In(() => LobbyManager.CurrentSessions.Single()), "")
        );
        OnlineGame.Settle([host, guest], () =>
            joining.IsCompleted
            && host.In(() => MPlayerManager.Existing?.GetCurrentPlayerCount()) == 2
            && guest.In(() => MPlayerManager.Existing?.IsLocalPlayerReady == true)
        );
        guest.In(() => guest.Await(joining));
        OnlineGame.Settle([host, guest], () => Listed(server).Properties[RoomKeys.PlayerInfo].ToString() != before);
    }

    private static RoomEntry Listed(LoopbackServer server) =>
        Assert.Single(Outside(() => server.Get<Ashgrove.Server.Realtime.Lobby>().ListAsync("kr")));

    /// <summary>Moves the server's clock and each game's by one long frame, as a machine that stalled would.</summary>
    private static void LeapAll(TestClock clock, params OnlineGame[] games)
    {
        clock.Advance(Leap);
        foreach (var game in games)
            game.In(() =>
            {
                game.FrameSeconds = (float)Leap.TotalSeconds;
                game.Step();
                game.FrameSeconds = 1 / 60f;
            });
    }

    private static string?[] Tokens(params OnlineGame[] games) =>
        [.. games.Select(game => game.In(() => CloudBackend.Current.Auth.Token))];

    private static T Outside<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    private static OnlineGame SignedIn(LoopbackServer server)
    {
        var game = new OnlineGame(server.Address);
        game.SignInVerified(server, $"{Guid.NewGuid():N}@example.com", Password);
        return game;
    }

    /// <summary>Counts the renewals that the server took over a link.</summary>
    private sealed class Renewals : IHubFilter
    {
        private int seen;

        public int Seen => Volatile.Read(ref seen);

        public async ValueTask<object?> InvokeMethodAsync(
            HubInvocationContext invocation,
            Func<HubInvocationContext, ValueTask<object?>> next
        )
        {
            var result = await next(invocation);
            if (invocation.HubMethodName == HubSignIn.Renew)
                Interlocked.Increment(ref seen);
            return result;
        }
    }
}
