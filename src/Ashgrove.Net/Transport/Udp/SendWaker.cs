using System.Diagnostics;

namespace Ashgrove.Net;

/// <summary>
/// Wakes the transport's sending thread in place of the frame's thread when flushes come at a steady pace, as a
/// host's ticks and a guest's acknowledgements do. Waking a sleeping thread costs the waker a call into the system,
/// which the frame would otherwise pay each time; this one's own thread sleeps until just before the next flush is
/// due and then looks for it every millisecond, until it comes or is late. A flush that comes while it looks is left
/// to it; any other is woken by the frame's thread itself, at once.
/// </summary>
internal sealed class SendWaker : IDisposable
{
    // How long before the soonest and after the latest of the recent gaps between flushes it looks.
    private static readonly TimeSpan Lead = TimeSpan.FromMilliseconds(1.5);

    // Flushes further apart, or less even, than this are not waited for.
    private static readonly TimeSpan LongestGap = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan MostSpread = TimeSpan.FromMilliseconds(8);

    // A look that found the flush late comes back this often for a while, to learn the pace again, then rarely.
    private static readonly TimeSpan Look = TimeSpan.FromMilliseconds(1);
    private static readonly TimeSpan Relearn = TimeSpan.FromMilliseconds(4);
    private static readonly TimeSpan Rarely = TimeSpan.FromMilliseconds(50);

    private const int RecentGaps = 8;
    private const long Never = long.MaxValue;

    private readonly Action wake;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly ManualResetEventSlim stopping = new(false, spinCount: 0);
    private readonly TimeSpan[] gaps = new TimeSpan[RecentGaps];
    private Thread? thread;
    private bool isDisposed;
    private int gapCount;
    private int nextGap;
    private TimeSpan lastFlush;
    private bool hasFlushed;

    // The span in which the next flush is due, in ticks of time; Never when the pace is not steady. Written by the
    // frame's thread, read by the waker's: a span half old is only a look in the wrong place.
    private long dueFrom = Never;
    private long dueUntil = Never;

    // Set while the waker's thread looks; a flush waits in pending until one of the two threads takes it.
    private int looking;
    private int pending;

    /// <param name="wake">Wakes the sending thread; safe from any thread.</param>
    public SendWaker(Action wake) => this.wake = wake;

    /// <summary>Flushes that the waker's thread took, for tests.</summary>
    public int Carried { get; private set; }

    public void Start()
    {
        if (thread is not null || isDisposed)
            return;
        thread = new Thread(Run) { IsBackground = true, Name = "UdpTransport waker" };
        thread.Start();
    }

    /// <summary>On the frame's thread: what the frame gave to send is to leave now.</summary>
    public void Flush() => Flush(clock.Elapsed);

    /// <returns>Whether the waker's thread takes the flush; otherwise this thread has woken the sending thread.</returns>
    internal bool Flush(TimeSpan now)
    {
        Learn(now);
        Interlocked.Exchange(ref pending, 1);
        if (Volatile.Read(ref looking) == 1)
            return true;
        if (Interlocked.Exchange(ref pending, 0) == 1)
            wake();
        return false;
    }

    /// <summary>On the waker's thread: takes a flush that waits, and says when to look next.</summary>
    internal TimeSpan Turn(TimeSpan now)
    {
        Take();
        var (from, until) = (Volatile.Read(ref dueFrom), Volatile.Read(ref dueUntil));
        var isDue = from != Never && now.Ticks >= from && now.Ticks <= until;
        Interlocked.Exchange(ref looking, isDue ? 1 : 0);
        // A flush that saw this thread looking just before it stopped is taken here.
        if (!isDue)
            Take();
        if (isDue)
            return now + Look;
        if (from == Never)
            return now + Rarely;
        if (now.Ticks < from)
            return new TimeSpan(from);
        return now - new TimeSpan(until) < LongestGap ? now + Relearn : now + Rarely;
    }

    public void Dispose()
    {
        if (isDisposed)
            return;
        isDisposed = true;
        stopping.Set();
        thread?.Join();
        stopping.Dispose();
    }

    private void Take()
    {
        if (Interlocked.Exchange(ref pending, 0) != 1)
            return;
        Carried++;
        wake();
    }

    /// <summary>Keeps the recent gaps between flushes, and from them where the next is due.</summary>
    private void Learn(TimeSpan now)
    {
        if (hasFlushed)
        {
            gaps[nextGap] = now - lastFlush;
            (nextGap, gapCount) = ((nextGap + 1) % RecentGaps, Math.Min(gapCount + 1, RecentGaps));
        }
        (lastFlush, hasFlushed) = (now, true);
        var (soonest, latest) = (TimeSpan.MaxValue, TimeSpan.Zero);
        for (var i = 0; i < gapCount; i++)
            (soonest, latest) = (gaps[i] < soonest ? gaps[i] : soonest, gaps[i] > latest ? gaps[i] : latest);
        var isSteady = gapCount == RecentGaps && latest <= LongestGap && latest - soonest <= MostSpread;
        Volatile.Write(ref dueFrom, isSteady ? (now + soonest - Lead).Ticks : Never);
        Volatile.Write(ref dueUntil, isSteady ? (now + latest + Lead).Ticks : Never);
    }

    private void Run()
    {
        while (!stopping.IsSet)
        {
            var wait = Turn(clock.Elapsed) - clock.Elapsed;
            if (wait > TimeSpan.Zero)
                stopping.Wait(wait);
        }
    }
}
