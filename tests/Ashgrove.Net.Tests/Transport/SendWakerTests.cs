namespace Ashgrove.Net.Tests;

/// <summary>
/// Who wakes the sending thread for a flush: the waker's thread when the flushes come at a steady pace and it is
/// looking, the frame's thread otherwise; never both, and never neither. Driven by hand, with no thread of its own.
/// </summary>
public sealed class SendWakerTests
{
    private static readonly TimeSpan Tick = TimeSpan.FromMilliseconds(1000 / 30.0);

    private int wakes;
    private readonly SendWaker waker;

    public SendWakerTests() => waker = new SendWaker(() => wakes++);

    private static TimeSpan Ms(double ms) => TimeSpan.FromMilliseconds(ms);

    /// <summary>Flushes a tick apart, each woken by the frame's thread, until the pace is learnt.</summary>
    private TimeSpan LearnTicks(int count = 9)
    {
        var now = TimeSpan.FromSeconds(1);
        for (var i = 0; i < count; i++, now += Tick)
        {
            Assert.False(waker.Flush(now));
            Assert.Equal(i + 1, wakes);
        }
        return now - Tick;
    }

    [Fact]
    public void At_a_steady_pace_the_waker_looks_just_before_the_next_flush_and_wakes_for_it_alone()
    {
        var last = LearnTicks();
        var next = last + Tick;

        // Asleep until just before the next flush is due; looking from then on, every millisecond.
        var look = waker.Turn(last + Ms(1));
        Assert.InRange(look, next - Ms(2), next - Ms(1));
        Assert.Equal(look + Ms(1), waker.Turn(look));

        Assert.True(waker.Flush(next));
        Assert.Equal(9, wakes);
        var after = waker.Turn(next + Ms(0.5));
        Assert.Equal(10, wakes);
        Assert.Equal(1, waker.Carried);

        // Then asleep until the one after.
        Assert.InRange(after, next + Tick - Ms(2), next + Tick - Ms(1));
        waker.Turn(after + Ms(3));
        Assert.Equal(10, wakes);
    }

    [Fact]
    public void A_late_flush_is_woken_by_the_frame_once_and_the_waker_comes_back_soon_to_learn_the_pace_again()
    {
        var last = LearnTicks();
        var next = last + Tick;
        waker.Turn(next - Ms(1));

        // The flush is late: the waker stops looking, and the frame wakes the sending thread itself.
        var back = waker.Turn(next + Ms(3));
        Assert.InRange(back, next + Ms(3), next + Ms(10));
        Assert.False(waker.Flush(next + Ms(20)));
        Assert.Equal(10, wakes);
        waker.Turn(back);
        Assert.Equal(10, wakes);
        Assert.Equal(0, waker.Carried);
    }

    [Fact]
    public void A_flush_left_to_the_waker_at_the_end_of_its_look_is_woken_by_its_next_turn_past_the_span()
    {
        var last = LearnTicks();
        var next = last + Tick;
        waker.Turn(next - Ms(1));
        Assert.True(waker.Flush(next + Ms(1.4)));
        // Its next turn falls past the span: it stops looking, and takes the flush all the same.
        waker.Turn(next + Ms(5));
        Assert.Equal(10, wakes);
        Assert.Equal(1, waker.Carried);
    }

    [Theory]
    [InlineData(0, 12)] // uneven: frames that tick at 20 to 32 ms
    [InlineData(300, 0)] // too far apart to wait for
    public void Flushes_at_no_steady_pace_are_each_woken_by_the_frame(double gapMs, double spreadMs)
    {
        var now = TimeSpan.FromSeconds(1);
        for (var i = 0; i < 20; i++)
        {
            now += Ms(gapMs > 0 ? gapMs : 20 + spreadMs * (i % 2));
            waker.Turn(now - Ms(1));
            Assert.False(waker.Flush(now));
        }
        Assert.Equal(20, wakes);
        Assert.Equal(0, waker.Carried);
    }
}
