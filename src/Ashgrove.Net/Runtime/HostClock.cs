namespace Ashgrove.Net;

/// <summary>
/// A guest's estimate of the host's clock, from the ticks that snapshots carry. It follows the earliest arrivals,
/// which took the least time on the way, and learns how late the others come.
/// </summary>
internal sealed class HostClock
{
    // How fast the estimate gives way when every datagram comes later than before, in seconds a second.
    private const double Drift = 0.02;

    private double offset;
    private double lastSampleAt;
    private bool hasSample;

    /// <summary>How late a datagram typically comes after the earliest ones, in seconds.</summary>
    public double Jitter { get; private set; }

    public bool HasSample => hasSample;

    /// <summary>The host's time, in seconds of its ticks, at a local time.</summary>
    public double HostTime(double localNow) => localNow + offset;

    public void Sample(int hostTick, double localNow)
    {
        var sample = hostTick * (double)NetSession.TickSeconds - localNow;
        if (!hasSample)
        {
            (offset, hasSample) = (sample, true);
        }
        else
        {
            offset = Math.Max(sample, offset - Drift * (localNow - lastSampleAt));
            Jitter += (offset - sample - Jitter) * 0.05;
        }
        lastSampleAt = localNow;
    }
}
