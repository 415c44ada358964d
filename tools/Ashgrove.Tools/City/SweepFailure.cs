namespace Ashgrove.Tools;

/// <summary>One reason why a seed gave no city.</summary>
internal readonly record struct SweepFailure(int Seed, string Message)
{
    /// <summary>The wording without the figures that follow it.</summary>
    public string Kind => Message.Split('=')[0];

    /// <summary>A broken contract lists its violations under a heading; any other error is one line.</summary>
    public static IEnumerable<SweepFailure> From(int seed, Exception exception)
    {
        var lines = exception.Message.Split("\n- ");
        return lines.Skip(lines.Length > 1 ? 1 : 0).Select(line => new SweepFailure(seed, line));
    }
}
