/*
 * Exercises the in-memory network under latency, loss, duplication and reordering, in time that
 * moves only when a test calls Advance. The fields hold one network with a listening host and a
 * guest, and two logs that polling fills with events and received datagrams. Open connects the
 * guest for the tests that need a link. Conditions set before Open also apply to the handshake;
 * those set after it touch only what follows.
 */
using System.Text;

namespace Ashgrove.Net.Tests;

public sealed class MemoryNetworkTests
{
    private readonly MemoryNetwork network;
    private readonly MemoryEndpoint host;
    private readonly MemoryEndpoint guest;
    /// <summary>
    /// The function is the host's answer to a request: null lets the guest in, and bytes refuse it
    /// with those bytes as the reason.
    /// </summary>
    private readonly TransportLog hostLog = new(payload => payload == "let me in" ? null : "no"u8.ToArray());
    private readonly TransportLog guestLog = new();

    /// <summary>
    /// xUnit builds a new instance for each test through this constructor, so no test sees
    /// another's network. The private one lets a test choose the seed.
    /// </summary>
    public MemoryNetworkTests()
        : this(seed: 7) { }

    private MemoryNetworkTests(int seed)
    {
        network = new MemoryNetwork(seed);
        host = network.CreateEndpoint("host");
        guest = network.CreateEndpoint("guest");
        host.Listen();
    }

    [Fact]
    public void A_request_carries_its_payload_and_is_answered_after_the_latency_both_ways()
    {
        network.SetConditionsBothWays("host", "guest", new LinkConditions(LatencyMs: 50));
        guest.Connect("host", "let me in"u8);

        // At 40 ms the request is still on its way, and at 60 ms the host has it. The answer needs
        // another 50 ms, so the guest hears it by 110 ms.
        Advance(0.04);
        Assert.Empty(hostLog.Events);
        Advance(0.02);
        Assert.Equal(["request guest let me in", "connected"], hostLog.Events);
        Assert.Empty(guestLog.Events);
        Advance(0.05);
        Assert.Equal(["connected"], guestLog.Events);
    }

    [Fact]
    public void A_refusal_reaches_the_asker_with_its_reason_and_opens_nothing()
    {
        var connection = guest.Connect("host", "wrong password"u8);
        Advance(0.01);

        Assert.Equal(["disconnected Refused no"], guestLog.Events);
        Assert.Empty(hostLog.Connected);
        // Sending on the refused connection does not throw, and nothing arrives.
        guest.Send(connection, [1], Delivery.ReliableOrdered);
        Advance(0.01);
        Assert.Empty(hostLog.Received);
    }

    [Fact]
    public void Nobody_at_the_address_is_unreachable_after_the_connect_time_out()
    {
        guest.Connect("nowhere", []);
        // The two steps bracket the time-out: nothing at 4.9 seconds, the event by 5.1.
        Advance(4.9);
        Assert.Empty(guestLog.Events);
        Advance(0.2);
        Assert.Equal(["disconnected Unreachable Unreachable"], guestLog.Events);
    }

    [Fact]
    public void Reliable_datagrams_all_arrive_once_and_in_order_through_a_bad_link()
    {
        var conditions = new LinkConditions(
            LatencyMs: 100,
            JitterMs: 40,
            Loss: 0.3f,
            Duplication: 0.3f,
            Reordering: 0.3f
        );
        // Set before Open, so the handshake has to cross the bad link too, within the second that
        // Open allows.
        network.SetConditionsBothWays("host", "guest", conditions);
        var connection = Open();

        // 200 values fit in a byte without wrapping, so one byte identifies each datagram.
        for (var i = 0; i < 200; i++)
        {
            guest.Send(connection, [(byte)i], Delivery.ReliableOrdered);
            Advance(0.005);
        }
        // Leaves time for lost datagrams to be sent again and for those held up behind them.
        Advance(3);

        Assert.Equal(Enumerable.Range(0, 200).Select(i => (byte)i), hostLog.Received.Select(each => each.Data[0]));
        Assert.All(hostLog.Received, each => Assert.Equal(Delivery.ReliableOrdered, each.Delivery));
    }

    [Fact]
    public void Unreliable_datagrams_are_lost_duplicated_and_reordered_but_never_arrive_older_than_one_before()
    {
        var conditions = new LinkConditions(
            LatencyMs: 50,
            JitterMs: 20,
            Loss: 0.1f,
            Duplication: 0.2f,
            Reordering: 0.2f
        );
        // Only the way from guest to host is bad; the answers come back under the default
        // conditions.
        network.SetConditions("guest", "host", conditions);
        var connection = Open();

        for (var i = 0; i < 300; i++)
        {
            guest.Send(connection, BitConverter.GetBytes(i), Delivery.UnreliableSequenced);
            Advance(NetSession.TickSeconds);
        }
        Advance(1);

        var numbers = hostLog.Received.Select(each => BitConverter.ToInt32(each.Data)).ToList();
        // Loss alone would leave about 270 of 300. Datagrams overtaken by a newer one are dropped
        // as well, hence the room below, and the upper bound shows that some really went missing.
        Assert.InRange(numbers.Count, 200, 285);
        // Strictly rising numbers rule out both a repeat and an older datagram after a newer one.
        Assert.True(numbers.Zip(numbers.Skip(1)).All(pair => pair.First < pair.Second), "sequenced and unique");
    }

    [Fact]
    public void The_same_seed_gives_the_same_run()
    {
        Assert.Equal(Run(seed: 3), Run(seed: 3));
        // Without this, a network that ignored its seed would pass the line above.
        Assert.NotEqual(Run(seed: 3), Run(seed: 4));

        static List<int> Run(int seed)
        {
            // Each run gets its own instance, and so a new network, endpoints and logs.
            var test = new MemoryNetworkTests(seed);
            test.network.DefaultConditions = new LinkConditions(LatencyMs: 30, JitterMs: 30, Loss: 0.2f);
            var connection = test.Open();
            for (var i = 0; i < 300; i++)
            {
                test.guest.Send(connection, BitConverter.GetBytes(i), Delivery.UnreliableSequenced);
                // Sends are 3 ms apart under 30 ms of jitter, so chance decides which datagrams
                // overtake others as well as which are lost.
                test.Advance(0.003);
            }
            test.Advance(1);
            return [.. test.hostLog.Received.Select(each => BitConverter.ToInt32(each.Data))];
        }
    }

    [Fact]
    public void A_closed_connection_tells_the_other_side_why_and_a_vanished_peer_times_out()
    {
        var connection = Open();
        var second = network.CreateEndpoint("second");
        var secondLog = new TransportLog();
        second.Connect("host", "let me in"u8);
        Advance(0.01);
        // Advance polls only the host and the guest, so this endpoint has to poll for its answer
        // itself.
        second.Poll(secondLog);

        guest.Disconnect(connection, Encoding.UTF8.GetBytes("bye"));
        Advance(0.01);
        Assert.Contains("disconnected ClosedByPeer bye", hostLog.Events);

        second.Vanish();
        // The guest has already left with a goodbye, so a time-out in the host's log can only be
        // the second peer's. It is absent after 2.9 seconds of silence and there by 3.1.
        Advance(2.9);
        Assert.DoesNotContain(hostLog.Events, each => each.Contains("TimedOut"));
        Advance(0.2);
        Assert.Contains("disconnected TimedOut TimedOut", hostLog.Events);
    }

    [Fact]
    public void A_link_that_loses_everything_carries_nothing_and_both_sides_time_out()
    {
        var connection = Open();
        // Set after Open, since no connection could be made over a link that loses everything.
        network.SetConditionsBothWays("host", "guest", new LinkConditions(Loss: 1));

        guest.Send(connection, [1], Delivery.ReliableOrdered);
        Advance(3.2);

        Assert.Empty(hostLog.Received);
        Assert.Contains("disconnected TimedOut TimedOut", hostLog.Events);
        Assert.Contains("disconnected TimedOut TimedOut", guestLog.Events);
    }

    [Fact]
    public void Statistics_count_what_each_side_sent_and_received()
    {
        var connection = Open();
        guest.Send(connection, new byte[100], Delivery.UnreliableSequenced);
        guest.Send(connection, new byte[20], Delivery.ReliableOrdered);
        Advance(0.01);

        var sent = guest.Statistics(connection);
        // The 9 bytes of "let me in", then 100 and 20, make 129.
        Assert.Equal(129, sent.BytesSent); // the request's payload counts too
        // Each of the three sends adds 28 bytes on the wire: 84 + 129 = 213.
        Assert.Equal(3 * 28 + 129, sent.WireBytesSent);
        // The host's count leaves the request's payload out: 100 + 20 = 120.
        Assert.Equal(120, host.Statistics(hostLog.Connected[0]).BytesReceived);
    }

    /// <summary>
    /// Connect only starts the handshake, so a second is run for the answer to come back, and a
    /// failed handshake stops the test here. The number returned is the guest's own; the host's
    /// side of the connection is in hostLog.Connected.
    /// </summary>
    private int Open()
    {
        var connection = guest.Connect("host", "let me in"u8);
        Advance(1);
        Assert.Contains("connected", guestLog.Events);
        return connection;
    }

    private void Advance(double seconds)
    {
        // Goes in steps of 1 ms and polls both sides after each, so that an answer sets out in the
        // step in which its request arrived. The last step is cut to what is left: 0.0025 runs as
        // 1, 1 and 0.5 ms. The small threshold keeps a rounding remainder from adding a step.
        for (var left = seconds; left > 1e-9; left -= 0.001)
        {
            network.Advance(Math.Min(0.001, left));
            host.Poll(hostLog);
            guest.Poll(guestLog);
        }
    }
}
