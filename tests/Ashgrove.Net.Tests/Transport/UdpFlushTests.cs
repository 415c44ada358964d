using System.Diagnostics;

namespace Ashgrove.Net.Tests;

/// <summary>
/// What a frame sends leaves when the frame ends, not at the sending thread's own next turn: with that turn a minute
/// away, only the wakes of a flush can carry anything.
/// </summary>
public sealed class UdpFlushTests : IDisposable
{
    private const int Lazy = 60_000;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly UdpTransport host = new(port: 0) { SendPeriodMilliseconds = Lazy };
    private readonly UdpTransport guest = new(port: 0) { SendPeriodMilliseconds = Lazy };
    private readonly TransportLog hostLog = new();
    private readonly TransportLog guestLog = new();
    private readonly int connection;

    public UdpFlushTests()
    {
        host.Listen();
        connection = guest.Connect($"127.0.0.1:{host.LocalPort}", "let me in"u8);
        guest.Flush();
    }

    [Fact]
    public void A_flushed_request_is_let_in_in_the_poll_that_reads_it_and_flushed_messages_arrive_both_ways()
    {
        // The request and the acceptance come in one poll, so that the host can greet the guest in the same frame.
        PollUntil(() => hostLog.Events.Count > 0);
        Assert.Equal(2, hostLog.Events.Count);
        Assert.StartsWith("request", hostLog.Events[0]);
        Assert.Equal("connected", hostLog.Events[1]);

        host.Flush();
        PollUntil(() => guestLog.Connected.Count > 0);
        host.Send(hostLog.Connected[0], [1, 2, 3], Delivery.ReliableOrdered);
        host.Flush();
        guest.Send(connection, [4, 5], Delivery.ReliableOrdered);
        guest.Flush();
        PollUntil(() => guestLog.Received.Count > 0 && hostLog.Received.Count > 0);
        Assert.Equal([1, 2, 3], guestLog.Received[0].Data);
        Assert.Equal([4, 5], hostLog.Received[0].Data);
    }

    // More than the reliable window holds: the rest go as the acknowledgements of the first come back.
    [Fact]
    public void Reliable_datagrams_beyond_the_window_go_in_the_poll_that_hears_the_first_acknowledged()
    {
        PollUntil(() => hostLog.Connected.Count > 0);
        host.Flush();
        PollUntil(() => guestLog.Connected.Count > 0);

        for (var i = 0; i < 150; i++)
            host.Send(hostLog.Connected[0], new byte[900], Delivery.ReliableOrdered);
        host.Flush();
        PollUntil(() =>
        {
            // The guest acknowledges as its frames end; the host only polls.
            guest.Flush();
            return guestLog.Received.Count == 150;
        });
    }

    // A frame that sends nothing, and reads nothing that wants acknowledging, gives the sending thread nothing to do.
    [Fact]
    public void A_flush_wakes_the_sending_thread_only_when_the_frame_sent_or_heard_something_reliable()
    {
        PollUntil(() => hostLog.Connected.Count > 0);
        host.Flush();
        PollUntil(() => guestLog.Connected.Count > 0);
        host.Flush();
        guest.Flush();
        var (hostWakes, guestWakes) = (host.Wakes, guest.Wakes);

        host.Flush();
        guest.Flush();
        Assert.Equal((hostWakes, guestWakes), (host.Wakes, guest.Wakes));

        // An unreliable datagram goes out by a wake, and its arrival asks for nothing back.
        host.Send(hostLog.Connected[0], [7], Delivery.UnreliableSequenced);
        host.Flush();
        PollUntil(() => guestLog.Received.Count > 0);
        guest.Flush();
        Assert.Equal((hostWakes + 1, guestWakes), (host.Wakes, guest.Wakes));

        // A reliable one is acknowledged by the wake of the frame that read it.
        host.Send(hostLog.Connected[0], [8], Delivery.ReliableOrdered);
        host.Flush();
        PollUntil(() => guestLog.Received.Count > 1);
        guest.Flush();
        guest.Flush();
        Assert.Equal((hostWakes + 2, guestWakes + 1), (host.Wakes, guest.Wakes));
    }

    // At a steady pace the waker's thread wakes the sending thread in the frame's place: with the sending thread's own
    // turn a minute away, a flush that it took and did not wake for would never arrive.
    [Fact]
    public void Datagrams_flushed_at_a_steady_pace_all_arrive_whichever_thread_wakes_the_sender()
    {
        PollUntil(() => hostLog.Connected.Count > 0);
        host.Flush();
        PollUntil(() => guestLog.Connected.Count > 0);
        for (var i = 0; i < 40; i++)
        {
            host.Send(hostLog.Connected[0], [(byte)i], Delivery.Unreliable);
            host.Flush();
            Thread.Sleep(20);
            guest.Poll(guestLog);
        }
        PollUntil(() => guestLog.Received.Count == 40);
        Assert.Equal(Enumerable.Range(0, 40).Select(i => (byte)i), guestLog.Received.Select(each => each.Data[0]));
    }

    public void Dispose()
    {
        guest.Dispose();
        host.Dispose();
    }

    private void PollUntil(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Patience)
                throw new TimeoutException($"Nothing came within {Patience.TotalSeconds} s.");
            Thread.Sleep(2);
            host.Poll(hostLog);
            guest.Poll(guestLog);
        }
    }
}
