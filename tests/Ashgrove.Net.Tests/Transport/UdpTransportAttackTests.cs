using System.Diagnostics;
using LiteNetLib;

namespace Ashgrove.Net.Tests;

/// <summary>A modified peer's message larger than any of ours is never gathered whole: its sender is cut off at its
/// first piece.</summary>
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
