namespace Ashgrove.Progression;

/// <summary>
/// The fastest that honest play raises the multiplayer level, which bounds what one level save may claim: no more
/// experience than <see cref="PerSecond"/> for every second since play was last counted (at most
/// <see cref="LongestWindowSeconds"/>), plus <see cref="PerPrize"/> when the save brings a one-off prize, both times
/// the threat level's largest bonus and the margin.
/// </summary>
public sealed class LevelPace : ITableRow
{
    public TableSource Source { get; set; }

    public required double PerSecond { get; init; }
    public required double PerPrize { get; init; }
    public required double ThreatBonus { get; init; }
    public required double Margin { get; init; }
    public required int LongestWindowSeconds { get; init; }

    /// <summary>The most experience that a save may add after <paramref name="seconds"/> of play.</summary>
    public long MostGain(double seconds, bool bringsPrize)
    {
        var window = Math.Clamp(seconds, 0, LongestWindowSeconds);
        var gain = (PerSecond * window + (bringsPrize ? PerPrize : 0)) * ThreatBonus * Margin;
        return (long)Math.Min(gain, long.MaxValue / 2);
    }

    internal IEnumerable<string> FindProblems()
    {
        if (PerSecond <= 0 || PerPrize < 0 || ThreatBonus < 1 || Margin < 1 || LongestWindowSeconds < 1)
            yield return $"{Source}: The pace and the prize are not negative, and the bonus and margin at least 1.";
    }
}
