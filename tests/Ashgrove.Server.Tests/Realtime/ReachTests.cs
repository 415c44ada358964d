using System.Net;
using Ashgrove.Net;
using Ashgrove.Online;
using Ashgrove.Server.Realtime;
using Ashgrove.Server.Realtime.Udp;
using Ashgrove.Server.Tests.Fixture;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;
using static Ashgrove.Server.Tests.Fixture.LobbyClient;

namespace Ashgrove.Server.Tests.Realtime;

/// <summary>A guest reaches a host by its ticket through the server's introducer: through the routers when it can,
/// through the relay when it cannot. The relay carries one guest a ticket, and so many a room.</summary>
public sealed class ReachTests(ReachTests.Server server) : IClassFixture<ReachTests.Server>, IAsyncLifetime
{
    /// <summary>Only a guard against a hang: what is awaited comes far sooner, even on a busy machine.</summary>
    private static readonly TimeSpan Within = TimeSpan.FromSeconds(60);

    private LobbyClient hostLobby = null!;
    private LobbyClient guestLobby = null!;
    private HostedRoom room = null!;
    private UdpPeer host = null!;
    private readonly List<UdpPeer> peers = [];

    public sealed class Server : LiveServer
    {
        protected override IEnumerable<KeyValuePair<string, string>> SharedSettings() =>
            [new("Server:Realtime:RelayGuestsPerRoom", "2")];
    }

    private IPEndPoint Introducer => new(IPAddress.Loopback, server.Services.GetRequiredService<Introducer>().Port);

    private string TicketKey => server.Services.GetRequiredService<JoinTickets>().PublicKey;

    public async Task InitializeAsync()
    {
        hostLobby = await LobbyClient.ConnectAsync(server, await server.CreateAccountAsync());
        guestLobby = await LobbyClient.ConnectAsync(server, await server.CreateAccountAsync());
        room = await hostLobby.RegisterAsync(NewRoom(), NewRegion());
        host = UdpPeer.Host(Introducer, room, TicketKey, server.Clock);
        peers.Add(host);
    }

    public async Task DisposeAsync()
    {
        foreach (var peer in peers)
            peer.Dispose();
        await hostLobby.DisposeAsync();
        await guestLobby.DisposeAsync();
    }

    [Fact]
    public async Task A_guest_punches_through_to_its_host_which_admits_its_ticket()
    {
        var ticket = await TicketAsync();
        var guest = Guest(ticket.Ticket);
        var connection = guest.Join(ticket.Ticket);

        await UdpPeer.UntilAsync(() => guest.Connected.Contains(connection), Within, host, guest);
        Assert.NotEqual("relay", guest.Transport.LastRoute);
        Assert.Equal(room.Name, Assert.Single(host.Admitted).Room);
        guest.Send(connection, "hello");
        await UdpPeer.UntilAsync(() => host.Received.Contains("hello"), Within, host, guest);
        Assert.Equal(0, server.Services.GetRequiredService<Introducer>().RelaysOf(room.Name));
    }

    [Fact]
    public async Task A_guest_that_cannot_punch_is_carried_by_the_relay_both_ways()
    {
        var ticket = await TicketAsync();
        var guest = Guest(ticket.Ticket, relayAfter: TimeSpan.Zero);
        var connection = guest.Join(ticket.Ticket);

        // The host hears of the guest a moment after the guest hears of the host.
        await UdpPeer.UntilAsync(
            () => guest.Connected.Contains(connection) && host.Connected.Count == 1,
            Within,
            host,
            guest
        );
        Assert.Equal("relay", guest.Transport.LastRoute);
        var hostSide = Assert.Single(host.Connected);
        guest.Send(connection, "up");
        host.Send(hostSide, "down");
        await UdpPeer.UntilAsync(
            () => host.Received.Contains("up") && guest.Received.Contains("down"),
            Within,
            host,
            guest
        );
    }

    [Fact]
    public async Task The_relay_takes_a_ticket_once_and_carries_so_many_guests_a_room()
    {
        var tickets = new GuestTicket[3];
        for (var i = 0; i < tickets.Length; i++)
        {
            // One relayed guest an account: each guest here is a player of its own.
            await using var lobby = await LobbyClient.ConnectAsync(server, await server.CreateAccountAsync());
            tickets[i] = await lobby.Connection.InvokeAsync<GuestTicket>(LobbyContract.RequestTicket, room.Name);
        }
        var owner = Guest(tickets[0].Ticket, TimeSpan.Zero);
        var ownerJoin = owner.Join(tickets[0].Ticket);
        await UdpPeer.UntilAsync(() => owner.Connected.Contains(ownerJoin), Within, host, owner);

        var replay = Guest(tickets[0].Ticket, TimeSpan.Zero);
        var replayJoin = replay.Join(tickets[0].Ticket);
        var second = Guest(tickets[1].Ticket, TimeSpan.Zero);
        var secondJoin = second.Join(tickets[1].Ticket);
        await UdpPeer.UntilAsync(
            () => replay.Disconnected.Any(d => d.Connection == replayJoin) && second.Connected.Contains(secondJoin),
            Within,
            host,
            owner,
            replay,
            second
        );
        var third = Guest(tickets[2].Ticket, TimeSpan.Zero);
        var thirdJoin = third.Join(tickets[2].Ticket);
        await UdpPeer.UntilAsync(
            () => third.Disconnected.Any(d => d.Connection == thirdJoin),
            Within,
            host,
            owner,
            second,
            third
        );
        Assert.Equal(2, server.Services.GetRequiredService<Introducer>().RelaysOf(room.Name));
        Assert.Equal(2, host.Admitted.Count);
    }

    [Fact]
    public async Task A_forged_or_foreign_ticket_is_introduced_to_nobody_and_refused_by_the_host()
    {
        var other = await guestLobby.RegisterAsync(NewRoom("Elsewhere"), NewRegion());
        var foreign = await TicketAsync(other.Name);
        var forged = foreign.Ticket[..^4] + (foreign.Ticket[^4] == 'A' ? "BAAA" : "AAAA");
        foreach (var ticket in new[] { foreign.Ticket, forged })
        {
            var guest = Guest(ticket, TimeSpan.Zero);
            var connection = guest.Join(ticket);
            await UdpPeer.UntilAsync(
                () => guest.Disconnected.Any(d => d.Connection == connection),
                Within,
                host,
                guest
            );
        }
        Assert.Empty(host.Admitted);
        Assert.Equal(0, server.Services.GetRequiredService<Introducer>().RelaysOf(room.Name));

        var own = await TicketAsync();
        var replaying = Guest(own.Ticket);
        var joined = replaying.Join(own.Ticket);
        await UdpPeer.UntilAsync(() => replaying.Connected.Contains(joined), Within, host, replaying);
        var again = Guest(own.Ticket);
        var refused = again.Join(own.Ticket);
        await UdpPeer.UntilAsync(
            () => again.Disconnected.Any(d => d.Connection == refused),
            Within,
            host,
            replaying,
            again
        );
        Assert.Contains(nameof(TicketVerdict.Reused), host.Refused);
    }

    /// <summary>The relay's refusal reaches the guest as a refusal with the relay's reason, as a host's does, for its
    /// screen to say why: here the room is listed but its host never registered with the introducer.</summary>
    [Fact]
    public async Task A_guest_that_the_relay_refuses_is_told_why_as_by_a_host()
    {
        await using var owner = await LobbyClient.ConnectAsync(server, await server.CreateAccountAsync());
        var hostless = await owner.RegisterAsync(NewRoom("Hostless"), NewRegion());
        var ticket = await TicketAsync(hostless.Name);
        var guest = Guest(ticket.Ticket, TimeSpan.Zero);
        var connection = guest.Join(ticket.Ticket);

        await UdpPeer.UntilAsync(() => guest.Disconnected.Count > 0, Within, host, guest);
        var (refused, cause, reason) = Assert.Single(guest.Disconnected);
        Assert.Equal((connection, DisconnectCause.Refused), (refused, cause));
        Assert.Equal($"{(char)ShutdownReason.Refused}NoHost", reason);
    }

    /// <summary>
    /// A busy guest whose punch came through and whose host has let it in, but which has not yet heard so when the time
    /// to turn to the relay comes, keeps to the way it found: on the relay it would show the same one-use ticket again,
    /// which its host refuses as taken.
    /// </summary>
    [Fact]
    public async Task A_guest_whose_punch_came_through_waits_for_its_host_on_that_way_past_the_time_for_the_relay()
    {
        var ticket = await TicketAsync();
        var now = TimeSpan.Zero;
        var guest = Guest(ticket.Ticket, Rendezvous.UsualRelayAfter, () => now);
        var connection = guest.Join(ticket.Ticket);

        await UdpPeer.UntilAsync(() => guest.Transport.LastRoute is not null, Within, host, guest);
        await UdpPeer.UntilAsync(() => host.Admitted.Count == 1, Within, host);
        now = Rendezvous.UsualRelayAfter + TimeSpan.FromSeconds(1);
        await UdpPeer.UntilAsync(
            () => guest.Connected.Contains(connection) || guest.Disconnected.Count > 0,
            Within,
            host,
            guest
        );

        Assert.Contains(connection, guest.Connected);
        Assert.NotEqual("relay", guest.Transport.LastRoute);
        Assert.Empty(host.Refused);
    }

    private UdpPeer Guest(string ticket, TimeSpan? relayAfter = null, Func<TimeSpan>? clock = null)
    {
        var guest = UdpPeer.Guest(Introducer, ticket, relayAfter, clock);
        peers.Add(guest);
        return guest;
    }

    private Task<GuestTicket> TicketAsync(string? name = null) =>
        guestLobby.Connection.InvokeAsync<GuestTicket>(LobbyContract.RequestTicket, name ?? room.Name);
}
