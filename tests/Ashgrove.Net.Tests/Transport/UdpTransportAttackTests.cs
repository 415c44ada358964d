using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Ashgrove.Net.Tests;

/// <summary>A modified peer's message larger than any of ours is never gathered whole: its sender is cut off at its
/// first piece. An introduction from anyone but the introducer aims no punch anywhere.</summary>
public sealed class UdpTransportAttackTests
{
    public static TheoryData<string, bool, int, bool> Messages =>
        new()
        {
            // case, sent by a guest (else by a host), bytes, sender cut off
            { "a guest's fullest batch", true, WireLimits.MaxGuestReliableDatagram, false },
            { "a guest's 64 KB message", true, WireLimits.MaxReliableDatagram, true },
            { "a guest's 60 MB message", true, 60_000_000, true },
            { "a host's largest message", false, WireLimits.MaxReliableDatagram, false },
            { "a host's 1 MB message", false, 1_000_000, true },
        };

    [Theory]
    [MemberData(nameof(Messages))]
    public void A_message_larger_than_the_protocol_sends_cuts_off_its_sender_at_its_first_piece(
        string @case,
        bool byGuest,
        int bytes,
        bool isCut
    )
    {
        using var raw = new RawPeer();
        using var transport = new UdpTransport(port: 0);
        var events = new TransportLog();
        if (byGuest)
        {
            transport.Listen();
            raw.Connect(transport.LocalPort);
        }
        else
        {
            transport.Connect($"127.0.0.1:{raw.Port}", [1]);
        }
        Until(() => raw.Peer is not null && events.Connected.Count == 1, transport, events, raw);

        raw.Peer!.Send(new byte[bytes], DeliveryMethod.ReliableOrdered);
        Until(() => events.Received.Count > 0 || raw.IsCutOff, transport, events, raw);

        Assert.Equal(isCut, raw.IsCutOff);
        if (isCut)
        {
            Assert.Empty(events.Received);
            Assert.Contains($"disconnected {DisconnectCause.Oversized} ", events.Events);
            // Cut at its first pieces: of its 59,172 the sender got no further than its first windows, which a busy
            // machine may send a few times over.
            Assert.InRange(raw.Peer.Statistics.PacketsSent, 1, 5_000);
        }
        else
        {
            Assert.Equal(bytes, Assert.Single(events.Received).Data.Length);
        }
        Assert.NotNull(@case);
    }

    public static TheoryData<string, bool, bool> Introductions =>
        new()
        {
            // case, at a guest that punches at its host (else at a host), from the introducer (else from a stranger)
            { "the introducer's, at a host", false, true },
            { "a stranger's, at a host", false, false },
            { "the introducer's, at a guest", true, true },
            { "a stranger's, at a guest", true, false },
        };

    [Theory]
    [MemberData(nameof(Introductions))]
    public void Only_an_introduction_from_the_introducer_makes_a_peer_punch_at_the_address_it_names(
        string @case,
        bool atGuest,
        bool byIntroducer
    )
    {
        using var introducer = new Introducer();
        using var stranger = new Introducer();
        using var target = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        using var transport = new UdpTransport(port: 0, new Rendezvous(introducer.EndPoint, "a ticket"));
        if (atGuest)
            transport.Connect("the room", [1]);
        else
            transport.Listen();
        var events = new TransportLog();
        transport.Poll(events);
        var peer = new IPEndPoint(IPAddress.Loopback, transport.LocalPort);

        (byIntroducer ? introducer : stranger).Introduce(peer, (IPEndPoint)target.Client.LocalEndPoint!);
        var punched = false;
        var clock = Stopwatch.StartNew();
        // A punch comes within milliseconds; a stranger's introduction is given a second to make one.
        while (!punched && clock.Elapsed < TimeSpan.FromSeconds(byIntroducer ? 60 : 1))
        {
            transport.Poll(events);
            introducer.Manager.PollEvents();
            stranger.Manager.PollEvents();
            while (target.Available > 0)
            {
                var from = new IPEndPoint(IPAddress.Any, 0);
                target.Receive(ref from);
                punched |= from.Port == peer.Port;
            }
            Thread.Sleep(2);
        }

        Assert.Equal(byIntroducer, punched);
        Assert.NotNull(@case);
    }

    /// <summary>What the server's introducer does, as anybody can: introduces two addresses to each other.</summary>
    private sealed class Introducer : IDisposable
    {
        public Introducer()
        {
            Manager = new NetManager(new EventBasedNetListener()) { NatPunchEnabled = true, IPv6Enabled = false };
            Manager.NatPunchModule.Init(new EventBasedNatPunchListener());
            Manager.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, 0);
        }

        public NetManager Manager { get; }

        public IPEndPoint EndPoint => new(IPAddress.Loopback, Manager.LocalPort);

        /// <summary>Tells the peer to punch at the target, and the target to punch at the peer.</summary>
        public void Introduce(IPEndPoint peer, IPEndPoint target) =>
            Manager.NatPunchModule.NatIntroduce(target, target, peer, peer, "a token");

        public void Dispose() => Manager.Stop();
    }

    private static void Until(Func<bool> condition, UdpTransport transport, TransportLog events, RawPeer raw)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            // Only a guard against a hang: the peers get there far sooner, even on a busy machine.
            if (clock.Elapsed > TimeSpan.FromSeconds(60))
                throw new TimeoutException("The peers did not get there within 60 s.");
            transport.Poll(events);
            raw.Manager.PollEvents();
            Thread.Sleep(2);
        }
    }
}
