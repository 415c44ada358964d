using System.Globalization;
using System.Net;
using Ashgrove.Online;
using Ashgrove.Server.Realtime;
using Ashgrove.Server.Realtime.Udp;
using Ashgrove.Server.Tests.Fixture;
using LiteNetLib;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;
using static Ashgrove.Server.Tests.Fixture.LobbyClient;

namespace Ashgrove.Server.Tests.Attacks;

/// <summary>What one account with a modified game can take of the introducer and the relay, in one table. It never
/// holds more than its share, and an honest guest still gets in.</summary>
public sealed class RelayAttackTests(LiveServer server) : IClassFixture<LiveServer>, IAsyncLifetime
{
    /// <summary>Only a guard against a hang: what is awaited comes far sooner, even on a busy machine.</summary>
    private static readonly TimeSpan Within = TimeSpan.FromSeconds(60);

    private readonly LiveServer server = server;
    private readonly List<IDisposable> owned = [];
    private readonly List<LobbyClient> lobbies = [];
    private LobbyClient attacker = null!;
    private RawRendezvous raw = null!;

    private Introducer Introducer => server.Services.GetRequiredService<Introducer>();

    private IPEndPoint IntroducerAt => new(IPAddress.Loopback, Introducer.Port);

    public async Task InitializeAsync()
    {
        attacker = await LobbyAsync();
        raw = Own(new RawRendezvous(IntroducerAt));
    }

    public async Task DisposeAsync()
    {
        foreach (var each in owned)
            each.Dispose();
        foreach (var lobby in lobbies)
            await lobby.DisposeAsync();
    }

    public static TheoryData<string> Cases => [.. Attacks.Keys];

    [Theory]
    [MemberData(nameof(Cases))]
    public Task Is_not_obeyed(string attack) => Attacks[attack](this);

    private static readonly Dictionary<string, Func<RelayAttackTests, Task>> Attacks = new()
    {
        ["nine tickets of one account for nine relays into a room"] = async t =>
        {
            var (room, host) = await t.HostedAsync();
            foreach (var ticket in await t.TicketsAsync(t.attacker, room, 9))
            {
                var port = t.Own(new RawRendezvous(t.IntroducerAt));
                port.AskRelay(ticket);
                Assert.Equal(RendezvousKind.RelayOffer, (await port.AnswerAsync(Within)).Kind);
            }
            Assert.Equal(1, t.Introducer.RelaysOf(room.Name));
            await t.HonestGuestGetsInAsync(room, host);
        },
        ["one account's relays into every room"] = async t =>
        {
            var settings = new RealtimeSettings();
            // None of these relays is ever bound: on a machine too busy to ask for them all within the lapse of an
            // unbound relay, the first would close and leave room for the last.
            using var held = t.server.Clock.Hold();
            for (var i = 0; i <= settings.RelayGuestsPerAccount; i++)
            {
                var (room, _) = await t.HostedAsync();
                var port = t.Own(new RawRendezvous(t.IntroducerAt));
                port.AskRelay(Assert.Single(await t.TicketsAsync(t.attacker, room, 1)));
                var (kind, fields) = await port.AnswerAsync(Within);
                if (i < settings.RelayGuestsPerAccount)
                    Assert.Equal(RendezvousKind.RelayOffer, kind);
                else
                    Assert.Equal((RendezvousKind.RelayRefused, "Full"), (kind, RendezvousMessages.ReadText(fields)));
            }
        },
        ["a relay whose host side never binds, fed a byte now and then"] = async t =>
        {
            var (room, host) = await t.HostedAsync();
            var port = await t.BoundGuestSideAsync(room);
            // The host is polled no more, so it never binds its side.
            await t.FeedAsync(port, Introducer.RelayBindLapse + TimeSpan.FromSeconds(1));
            Assert.Equal(0, t.Introducer.RelaysOf(room.Name));
            await t.HonestGuestGetsInAsync(room, host);
        },
        ["a relay that only its guest side feeds, a byte every 9 s"] = async t =>
        {
            var (room, host) = await t.HostedAsync();
            var port = await t.BoundGuestSideAsync(room);
            await UdpPeer.UntilAsync(() => t.raw.Heard(RendezvousKind.RelayReady), Within, host);
            await t.FeedAsync(port, Introducer.RelayLapse + TimeSpan.FromSeconds(1));
            Assert.Equal(0, t.Introducer.RelaysOf(room.Name));
        },
        ["a hundred introductions on one ticket"] = async t =>
        {
            var (room, _) = await t.HostedAsync();
            var ticket = Assert.Single(await t.TicketsAsync(t.attacker, room, 1));
            var before = t.Introducer.Introduced;
            for (var i = 0; i < 100; i++)
                t.raw.AskIntroduction(ticket);
            // The introducer takes its messages in turn: once this is refused, every introduction before it is done.
            t.raw.AskRelay("not a ticket");
            Assert.Equal(RendezvousKind.RelayRefused, (await t.raw.AnswerAsync(Within)).Kind);
            Assert.InRange(t.Introducer.Introduced - before, 1, Introducer.IntroductionsPerTicket);
        },
        ["a stranger's punch at a guest on its way in"] = async t =>
        {
            // The room's host has not registered, so the guest goes on asking for an introduction meanwhile.
            var room = await t.attacker.RegisterAsync(NewRoom(), NewRegion("rly"));
            var guestLobby = await t.LobbyAsync();
            var ticket = Assert.Single(await t.TicketsAsync(guestLobby, room, 1));
            var guest = t.Own(UdpPeer.Guest(t.IntroducerAt, ticket));
            var joining = guest.Join(ticket);
            using var stranger = new Stranger();
            var at = new IPEndPoint(IPAddress.Loopback, guest.Transport.LocalPort);
            for (var i = 0; i < 20; i++)
            {
                stranger.PunchAt(at, room.Name);
                await UdpPeer.UntilAsync(stranger.Poll, TimeSpan.FromSeconds(5), guest);
            }
            Assert.Empty(stranger.Requests);
            Assert.DoesNotContain(joining, guest.Connected);
        },
        ["a stranger's introduction of the introducer to another address"] = async t =>
        {
            using var stranger = new Stranger();
            using var target = new System.Net.Sockets.UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
            stranger.Introduce(t.IntroducerAt, (IPEndPoint)target.Client.LocalEndPoint!);
            // The introducer's punches would come within milliseconds; it is given a second to make one.
            await Task.Delay(TimeSpan.FromSeconds(1));
            var punches = 0;
            while (target.Available > 0)
            {
                var from = new IPEndPoint(IPAddress.Any, 0);
                target.Receive(ref from);
                punches += from.Port == t.Introducer.Port ? 1 : 0;
            }
            Assert.Equal(0, punches);
        },
        ["a thousand requests from one address, with no ticket"] = async t =>
        {
            var (room, host) = await t.HostedAsync();
            var watch = System.Diagnostics.Stopwatch.StartNew();
            for (var i = 0; i < 1000; i++)
                t.raw.AskRelay("not a ticket");
            var answered = 0;
            for (var quiet = 0; quiet < 40; await Task.Delay(25))
            {
                var heard = t.raw.CountHeard(RendezvousKind.RelayRefused);
                answered += heard;
                quiet = heard == 0 ? quiet + 1 : 0;
            }
            var allowed = Introducer.MessageBurst + Introducer.MessagesPerSecond * watch.Elapsed.TotalSeconds;
            Assert.InRange(answered, 1, allowed);
            await t.HonestGuestGetsInAsync(room, host);
        },
    };

    /// <summary>A peer that knows a guest's address and nothing else: it tells the guest, as the introducer would,
    /// that it is the host, and punches at it, and keeps whatever join request comes to it.</summary>
    private sealed class Stranger : IDisposable
    {
        private readonly EventBasedNetListener listener = new();
        private readonly NetManager manager;
        private int polls;

        public Stranger()
        {
            listener.ConnectionRequestEvent += request =>
            {
                Requests.Add(request.Data.GetRemainingBytesSegment().ToArray());
                request.Reject();
            };
            manager = new NetManager(listener) { NatPunchEnabled = true, UnconnectedMessagesEnabled = true };
            manager.NatPunchModule.Init(new EventBasedNatPunchListener());
            manager.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, 0);
        }

        public List<byte[]> Requests { get; } = [];

        private IPEndPoint Self => new(IPAddress.Loopback, manager.LocalPort);

        public void PunchAt(IPEndPoint guest, string token)
        {
            polls = 0;
            manager.NatPunchModule.NatIntroduce(Self, Self, guest, guest, token);
        }

        /// <summary>Tells the peer to punch at the target, as only the introducer may.</summary>
        public void Introduce(IPEndPoint peer, IPEndPoint target) =>
            manager.NatPunchModule.NatIntroduce(target, target, peer, peer, "a token");

        /// <summary>Takes what has come, and is done after a few rounds.</summary>
        public bool Poll()
        {
            manager.PollEvents();
            manager.NatPunchModule.PollEvents();
            return ++polls > 10;
        }

        public void Dispose() => manager.Stop();
    }

    /// <summary>A relay of the attacker's whose guest side it has bound with its cookie; its port.</summary>
    private async Task<int> BoundGuestSideAsync(HostedRoom room)
    {
        raw.AskRelay(Assert.Single(await TicketsAsync(attacker, room, 1)));
        var (kind, fields) = await raw.AnswerAsync(Within);
        Assert.Equal(RendezvousKind.RelayOffer, kind);
        Assert.True(RendezvousMessages.TryReadPort(fields, out var port, out var cookie));
        raw.SendToRelay(port, RendezvousMessages.RelayBind(cookie));
        return port;
    }

    /// <summary>Sends the relay a byte that no peer can read every 9 s of the server's clock for the time, sweeping
    /// after each. The clock moves by the time and no more, as it runs on with real time as well: a host that is not
    /// polled meanwhile must not lapse on a busy machine.</summary>
    private async Task FeedAsync(int port, TimeSpan span)
    {
        for (var fed = TimeSpan.Zero; fed < span; )
        {
            var step = TimeSpan.FromSeconds(Math.Min(9, (span - fed).TotalSeconds));
            raw.SendToRelay(port, [0x1f]);
            await Task.Delay(20);
            server.Clock.Advance(step);
            fed += step;
            Introducer.Sweep();
        }
    }

    private async Task HonestGuestGetsInAsync(HostedRoom room, UdpPeer host)
    {
        // A host left unpolled registers again at its first poll; the guest asks for it only once it is there.
        await UdpPeer.UntilAsync(() => Introducer.IsHosted(room.Name), Within, host);
        var guestLobby = await LobbyAsync();
        var ticket = Assert.Single(await TicketsAsync(guestLobby, room, 1));
        var guest = Own(UdpPeer.Guest(IntroducerAt, ticket, relayAfter: TimeSpan.Zero));
        var joined = guest.Join(ticket);
        await UdpPeer.UntilAsync(() => guest.Connected.Contains(joined), Within, host, guest);
    }

    /// <summary>A room of an account of its own, and its host registered at the introducer.</summary>
    private async Task<(HostedRoom Room, UdpPeer Host)> HostedAsync()
    {
        var lobby = await LobbyAsync();
        var room = await lobby.RegisterAsync(NewRoom(), NewRegion("rly"));
        var host = Own(
            UdpPeer.Host(IntroducerAt, room, server.Services.GetRequiredService<JoinTickets>().PublicKey, server.Clock)
        );
        await UdpPeer.UntilAsync(() => Introducer.IsHosted(room.Name), Within, host);
        return (room, host);
    }

    private async Task<string[]> TicketsAsync(LobbyClient lobby, HostedRoom room, int count)
    {
        var tickets = new string[count];
        for (var i = 0; i < count; i++)
            tickets[i] = (
                await lobby.Connection.InvokeAsync<GuestTicket>(LobbyContract.RequestTicket, room.Name)
            ).Ticket;
        return tickets;
    }

    private async Task<LobbyClient> LobbyAsync()
    {
        var lobby = await LobbyClient.ConnectAsync(server, await server.CreateAccountAsync());
        lobbies.Add(lobby);
        return lobby;
    }

    private T Own<T>(T disposable)
        where T : IDisposable
    {
        owned.Add(disposable);
        return disposable;
    }
}
