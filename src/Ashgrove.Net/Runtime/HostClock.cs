namespace Ashgrove.Net;

/// <summary>
/// A guest's estimate of the host's clock, from the ticks that snapshots carry. It measures by the earliest arrivals,
/// which took the least time on the way, and follows that measure smoothly from frame to frame.
/// <para>
/// A datagram counts as come when the frame that reads it begins, so each measure is rounded to the guest's frames and
/// to the host's, and a new earliest one moves it by as much as a frame at once. Taken whole, that step would move the
/// guest's ticks and the copies drawn by its clock with it. So the estimate closes on a measure that rose by running
/// three hundredths faster than real time, and follows one that gives way, which it does smoothly. It
/// takes whole only a rise too large to be rounding, as a link that became far quicker, and what it measures in its first
/// second, while the earliest snapshots still mend the measure that the host's welcome gave.
/// </para>
/// </summary>
internal sealed class HostClock
{
    // How fast the measure gives way when every datagram comes later than before, in seconds a second.
    private const double Drift = 0.02;

    // The most that the estimate runs faster than real time while it closes on a measure that rose.
    private const double MostRate = 0.03;

    // A gap between estimate and measure of more than this, in seconds, is a change of the link, taken whole.
    private const double WholeSeconds = 0.1;

    // For this long after the first measure, in seconds, the estimate takes each measure whole: the first, from the
    // host's welcome, is rounded down by as much as the host's frame and tick, and the earliest snapshots soon mend it.
    private const double SettleSeconds = 1;

    private double measured;
    private double offset;
    private double decayedAt;
    private double followedAt;
    private double firstSampleAt;
    private bool hasSample;

    public bool HasSample => hasSample;

    /// <summary>The host's time, in seconds of its ticks, at a local time.</summary>
    public double HostTime(double localNow) => localNow + offset;

    /// <summary>The host's time at a local time by the measure itself, which the estimate may still be closing on.</summary>
    public double MeasuredTime(double localNow) => localNow + measured;

    public void Sample(int hostTick, double localNow)
    {
        var sample = hostTick * (double)NetSession.TickSeconds - localNow;
        if (!hasSample)
        {
            (measured, offset, hasSample) = (sample, sample, true);
            decayedAt = followedAt = firstSampleAt = localNow;
        }
        else
            measured = Math.Max(sample, Decayed(localNow));
    }

    /// <summary>Moves the estimate on towards the measure, once a frame, after the frame's samples.</summary>
    public void Follow(double localNow)
    {
        if (!hasSample)
            return;
        var (gap, elapsed) = (Decayed(localNow) - offset, localNow - followedAt);
        followedAt = localNow;
        // A measure that falls gives way at the drift's pace, already smooth: only one that rises comes in steps.
        if (gap < 0 || gap > WholeSeconds || localNow - firstSampleAt < SettleSeconds)
            offset = measured;
        else
            offset += Math.Min(gap, MostRate * elapsed);
    }

    /// <summary>The measure, given way for the time since it was last.</summary>
    private double Decayed(double localNow)
    {
        measured -= Drift * (localNow - decayedAt);
        decayedAt = localNow;
        return measured;
    }
}
