/*
 * Drives the lobby hub through SignalR clients against one live server that the tests of the class
 * share. InitializeAsync gives each test a region of its own with a host and a guest, so rooms
 * left by one test don't show in the lists of another. ClientAsync makes an account for each
 * client and keeps both, for signing in again and for disposal. Where time matters, a test holds
 * the clock, moves it by hand and calls the sweep itself, after LostAsync has seen the server note
 * the lost hosts.
 */
using System.Net.Http.Json;
using Ashgrove.Online;
using Ashgrove.Server.Realtime;
using Ashgrove.Server.Tests.Fixture;
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;
using static Ashgrove.Server.Tests.Fixture.LobbyClient;

namespace Ashgrove.Server.Tests.Realtime;

/// <summary>Rooms by region, pushed whole to everyone in the lobby, kept by their host alone.</summary>
public sealed class LobbyTests(LiveServer server) : IClassFixture<LiveServer>, IAsyncLifetime
{
    private readonly List<LobbyClient> clients = [];
    /// <summary>
    /// xUnit makes a new instance for each test and awaits InitializeAsync before the test body, so
    /// the null never reaches a test.
    /// </summary>
    private LobbyClient host = null!;
    private LobbyClient guest = null!;
    private string region = null!;

    public async Task InitializeAsync()
    {
        region = NewRegion();
        host = await ClientAsync();
        guest = await ClientAsync();
    }

    public async Task DisposeAsync()
    {
        foreach (var client in clients)
            await client.DisposeAsync();
    }

    [Fact]
    public async Task A_room_is_listed_under_a_made_name_in_its_region_only_and_its_players_follow_live()
    {
        // The guest joins before the room exists, so what it hears later is a push and not the
        // answer to its join.
        Assert.Empty(await guest.JoinAsync(region));
        var elsewhere = await ClientAsync();
        var otherRegion = NewRegion();
        await elsewhere.JoinAsync(otherRegion);

        var room = await host.RegisterAsync(NewRoom("Sunset"), region);
        // The name has the form of a Guid written with "N", while the host's title "Sunset"
        // travels as a property.
        Assert.Matches("^[0-9a-f]{32}$", room.Name);
        var listed = Assert.Single(await guest.ListAsync(list => list.Length == 1));
        Assert.Equal(room.Name, listed.Name);
        Assert.Equal("Sunset", Property(listed, RoomKeys.RoomName));
        Assert.Equal(5310, Property(listed, RoomKeys.PlayerInfo));
        Assert.Equal(true, Property(listed, RoomKeys.FreeSpect));
        Assert.Equal(2, Property(listed, RoomKeys.MapId));
        Assert.True(await elsewhere.HeardNothingAsync(otherRegion));

        await host.Connection.InvokeAsync(LobbyContract.UpdatePlayerInfo, room.Name, 5320);
        // A list that still shows 5310 does not fit the pattern, so an earlier push can't end the
        // wait.
        var updated = await guest.ListAsync(list => list is [var r] && Property(r, RoomKeys.PlayerInfo) is 5320);
        // The update replaces one property and leaves the others as registered.
        Assert.Equal("Sunset", Property(updated[0], RoomKeys.RoomName));

        // This client comes after the registration, so it learns of the room from the answer to
        // its join.
        var late = await ClientAsync();
        Assert.Single(await late.JoinAsync(region));
        await host.Connection.InvokeAsync(LobbyContract.Drop, room.Name);
        await guest.ListAsync(list => list.Length == 0);
        Assert.Empty(await late.JoinAsync(region));
    }

    [Fact]
    public async Task A_second_room_of_one_host_replaces_the_first()
    {
        await guest.JoinAsync(region);
        var first = await host.RegisterAsync(NewRoom("First"), region);
        var second = await host.RegisterAsync(NewRoom("Second"), region);
        // A push that still holds the first room may come before; only a list with the second room
        // alone ends the wait.
        var list = await guest.ListAsync(l => l is [var only] && only.Name == second.Name);
        Assert.DoesNotContain(list, r => r.Name == first.Name);
    }

    [Fact]
    public async Task A_room_outlives_its_hosts_lost_connection_for_the_grace_and_no_longer()
    {
        var lobby = server.Services.GetRequiredService<Lobby>();
        await guest.JoinAsync(region);
        var kept = await host.RegisterAsync(NewRoom("Kept"), region);
        var other = await ClientAsync();
        var dropped = await other.RegisterAsync(NewRoom("Dropped"), region);
        await guest.ListAsync(l => l.Length == 2);

        // While held, the clock moves only by Advance, so a slow machine can't use up the grace.
        using var held = server.Clock.Hold();
        await host.Connection.StopAsync();
        await other.Connection.StopAsync();
        // Both losses must be noted before the clock moves. One noted after the advance would
        // count its grace from the later time, and the dropped room would outlast the last sweep.
        await LostAsync(kept.Name, dropped.Name);
        // Two seconds short of the grace, so both rooms must survive this sweep. The three seconds
        // added further down bring the dropped room to one second past it.
        server.Clock.Advance(LobbyContract.HostGrace - TimeSpan.FromSeconds(2));
        await lobby.SweepAsync();
        Assert.Equal(2, (await guest.JoinAsync(region)).Length);

        var back = await server.ConnectAsync(await server.SignInAgainAsync(PlayerOf(host)), LobbyContract.Path);
        // The host's account takes its room back by name over a new connection. That connection
        // closes with the block, but a loss noted then is at most three seconds old at the next
        // sweep.
        await using (back)
            Assert.Equal(kept.Name, (await back.InvokeAsync<HostedRoom>(LobbyContract.Resume, kept.Name)).Name);
        server.Clock.Advance(TimeSpan.FromSeconds(3));
        await lobby.SweepAsync();
        var left = await guest.ListAsync(l => l.Length == 1);
        Assert.Equal(kept.Name, left[0].Name);
        Assert.DoesNotContain(left, r => r.Name == dropped.Name);
    }

    [Fact]
    public async Task A_ticket_names_the_guest_its_right_and_the_room_and_the_host_checks_it_with_the_served_key()
    {
        var room = await host.RegisterAsync(NewRoom(), region);
        var admin = await server.CreateAccountAsync();
        await server.AdminAsync("make-admin", admin.Email);
        await using var adminLobby = await LobbyClient.ConnectAsync(server, admin);

        var key = (await Fixture.Accounts.SignInAsync(server.CreateClient(), admin.Email)).Body[
            "ticketKey"
        ]!.GetValue<string>();
        // Fetched by a new client that has not signed in; it must be the same key that the
        // sign-in's answer carries.
        var served = await server
            .CreateClient()
            .GetFromJsonAsync<Dictionary<string, string>>(RealtimeServices.TicketKeyPath);
        Assert.Equal(key, served!["key"]);
        // Built from the key alone, as a host would have it, and on the server's clock, so that
        // both judge the expiry by the same time.
        using var verifier = new JoinTicketVerifier(key, server.Clock);

        // The clock stands from the ticket's making to its reading, however long the answer takes on a busy machine.
        GuestTicket ticket;
        TimeSpan lifetime;
        using (server.Clock.Hold())
        {
            ticket = await guest.Connection.InvokeAsync<GuestTicket>(LobbyContract.RequestTicket, room.Name);
            lifetime = DateTimeOffset.FromUnixTimeMilliseconds(ticket.ExpiresAtMillis) - server.Clock.GetUtcNow();
        }
        var check = verifier.Check(ticket.Ticket, TicketKind.Guest, room.Name);
        Assert.True(check.IsValid);
        Assert.Equal(PlayerOf(guest).Id, check.Ticket!.AccountId);
        Assert.False(check.Ticket.IsAdmin);
        // The expiry is in whole milliseconds while the clock is finer, so up to one millisecond
        // may be cut off: for a ticket made 0.4 ms past a whole one, the lifetime reads 0.4 ms
        // short.
        Assert.InRange(
            lifetime.TotalSeconds,
            LobbyContract.TicketLifetime.TotalSeconds - 0.001,
            LobbyContract.TicketLifetime.TotalSeconds
        );

        var adminTicket = await adminLobby.Connection.InvokeAsync<GuestTicket>(LobbyContract.RequestTicket, room.Name);
        Assert.True(verifier.Check(adminTicket.Ticket, TicketKind.Guest, room.Name).Ticket!.IsAdmin);

        // A guest's ticket says how its account shows now, so that the host need not take the guest's word for it.
        await admin.CallAsync("SetNickname", new { nickname = "Warden" });
        // A new ticket is needed, as the admin's earlier one was made before the nickname was set.
        var named = await adminLobby.Connection.InvokeAsync<GuestTicket>(LobbyContract.RequestTicket, room.Name);
        Assert.Equal(
            new TicketProfile("Warden", 1, 0),
            verifier.Check(named.Ticket, TicketKind.Guest, room.Name).Ticket!.Profile
        );
        var hostCheck = verifier.Check(room.HostTicket, TicketKind.Host, room.Name);
        Assert.True(hostCheck.IsValid);
        Assert.Null(hostCheck.Ticket!.Profile);

        // The name has the form of a real one but belongs to no room. Contains is used because
        // SignalR wraps the hub's message in words of its own.
        var refused = await Assert.ThrowsAsync<HubException>(() =>
            guest.Connection.InvokeAsync<GuestTicket>(LobbyContract.RequestTicket, Guid.NewGuid().ToString("N"))
        );
        Assert.Contains(LobbyContract.Refusals.NoSuchRoom, refused.Message);
    }

    [Fact]
    public async Task An_account_that_may_not_play_is_not_let_into_the_hubs()
    {
        var unverified = await server.CreateAccountAsync(verified: false);
        var blocked = await server.CreateAccountAsync();
        await server.AdminAsync("block", blocked.Email, "--reason", "cheating");
        foreach (var who in new[] { unverified, blocked })
        foreach (var path in new[] { LobbyContract.Path, PresenceContract.Path })
        {
            // Connecting stands outside the assertion, so it has to go through; it is the first
            // call that must fail.
            var connection = await server.ConnectAsync(who, path);
            await using (connection)
                await Assert.ThrowsAnyAsync<Exception>(() => connection.InvokeAsync<object>(LobbyContract.Join, "kr"));
        }
    }

    /// <summary>
    /// Remembers whose client each is, so that a test can sign the same account in again.
    /// </summary>
    private readonly Dictionary<LobbyClient, SignedIn> players = [];

    private SignedIn PlayerOf(LobbyClient client) => players[client];

    private async Task<LobbyClient> ClientAsync()
    {
        var player = await server.CreateAccountAsync();
        var client = await LobbyClient.ConnectAsync(server, player);
        // Kept as soon as it is connected, so that it is disposed even when the test fails later.
        clients.Add(client);
        players[client] = player;
        return client;
    }

    /// <summary>Waits for the server to have seen the hosts' connections end, with a minute only as a guard against a
    /// hang.</summary>
    private async Task LostAsync(params string[] rooms)
    {
        // Asks the directory every 20 ms, room by room, all within the one minute. A room that
        // isn't found counts as not yet lost, so a wrong name ends in the cancelled delay's
        // exception rather than in a pass.
        var directory = server.Services.GetRequiredService<IRoomDirectory>();
        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        foreach (var name in rooms)
            while ((await directory.FindAsync(name))?.HostLostAtMillis is null)
                await Task.Delay(20, patience.Token);
    }
}
