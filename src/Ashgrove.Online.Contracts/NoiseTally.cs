using System.Globalization;
using System.Text;

namespace Ashgrove.Online;

/// <summary>
/// Counts the datagrams that a UDP port could not use, by what was wrong with them, for a log that hears of a flood
/// once a second instead of once a datagram. Counting is safe from any thread.
/// </summary>
public sealed class NoiseTally(TimeProvider clock)
{
    /// <summary>The shortest time between two reports.</summary>
    public static readonly TimeSpan Every = TimeSpan.FromSeconds(1);

    // Kinds told apart in one report; any others are counted in the total only.
    private const int MaxKinds = 8;

    private readonly Lock gate = new();
    private readonly Dictionary<string, int> kinds = new(StringComparer.Ordinal);
    private DateTimeOffset lastReport = DateTimeOffset.MinValue;
    private DateTimeOffset firstUnreported;
    private int unreported;
    private long heard;

    /// <summary>Every datagram counted since this was made.</summary>
    public long Heard => Interlocked.Read(ref heard);

    public void Count(string kind)
    {
        lock (gate)
        {
            if (unreported++ == 0)
                firstUnreported = clock.GetUtcNow();
            if (kinds.Count < MaxKinds || kinds.ContainsKey(kind))
                kinds[kind] = kinds.GetValueOrDefault(kind) + 1;
            heard++;
        }
    }

    /// <summary>A line that tells what was counted since the last one; none when nothing was, or when the last
    /// was written less than <see cref="Every"/> ago.</summary>
    public string? TakeReport()
    {
        lock (gate)
        {
            var now = clock.GetUtcNow();
            if (unreported == 0 || now - lastReport < Every)
                return null;
            var line = new StringBuilder(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"{unreported} datagrams could not be used in {(now - firstUnreported).TotalSeconds:0.0} s:"
                )
            );
            foreach (var (kind, count) in kinds)
                line.Append(CultureInfo.InvariantCulture, $" {count} \"{kind}\";");
            kinds.Clear();
            unreported = 0;
            lastReport = now;
            return line.ToString().TrimEnd(';');
        }
    }
}
