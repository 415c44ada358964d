namespace Ashgrove.Engine;

/// <summary>
/// A line that others can make the game write as often as they send, such as a refused request to join: the first
/// <see cref="PerSecond"/> of each second of real time are written, and the rest only counted, their number told by
/// the next line that is written.
/// </summary>
public sealed class LogThrottle(Func<double>? clock = null)
{
    public const int PerSecond = 5;

    private double since = double.NegativeInfinity;
    private int written;
    private int held;

    private double Now => clock?.Invoke() ?? Time.RealNow;

    public void Info(string line)
    {
        var now = Now;
        if (now - since >= 1)
        {
            since = now;
            written = 0;
        }
        if (written >= PerSecond)
        {
            held++;
            return;
        }
        written++;
        if (held == 0)
            Log.Info(line);
        else
            Log.Info($"{line} ({held} more like it were not written)");
        held = 0;
    }
}
