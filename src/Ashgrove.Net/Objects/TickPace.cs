namespace Ashgrove.Net;

/// <summary>
/// A repeating interval counted in network ticks: due at the first tick by which the interval has gone by since it
/// was last due, when it starts again from nothing.
/// </summary>
public sealed class TickPace(float interval)
{
    private float elapsed;

    /// <summary>Counts one network tick; true when the interval is up.</summary>
    public bool Tick()
    {
        elapsed += NetSession.TickSeconds;
        if (elapsed < interval)
            return false;
        elapsed = 0;
        return true;
    }
}
