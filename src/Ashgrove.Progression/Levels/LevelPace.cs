namespace Ashgrove.Progression;

/// <summary>
/// The fastest that honest play raises the multiplayer level, which bounds what one level save may claim: no more
/// experience than <see cref="PerSecond"/> for every second since play was last counted (at most
/// <see cref="LongestWindowSeconds"/>), plus <see cref="PerPrize"/> when the save brings a one-off prize that honest
/// play could have won by then, both times the threat level's largest bonus and the margin. The quests' counters
/// that a save adds are bounded by the same seconds, at the fastest that honest play counts them, times the margin.
/// </summary>
public sealed class LevelPace : ITableRow
{
    public TableSource Source { get; set; }

    public required double PerSecond { get; init; }
    public required double PerPrize { get; init; }

    /// <summary>The shortest time in which honest play wins a one-off prize again.</summary>
    public required int PrizeSeconds { get; init; }

    public required double ThreatBonus { get; init; }
    public required double Margin { get; init; }
    public required int LongestWindowSeconds { get; init; }

    public required double ZombieKillsPerSecond { get; init; }
    public required double ItemPickupsPerSecond { get; init; }

    /// <summary>The shortest time between two boss kills.</summary>
    public required int BossKillSeconds { get; init; }

    /// <summary>The most experience that a save may add after <paramref name="seconds"/> of play.</summary>
    public long MostGain(double seconds, bool bringsPrize)
    {
        var gain = (PerSecond * Window(seconds) + (bringsPrize ? PerPrize : 0)) * ThreatBonus * Margin;
        return (long)Math.Min(gain, long.MaxValue / 2);
    }

    /// <summary>The most zombie kills, item pickups and boss kills that a save may add after
    /// <paramref name="seconds"/> of play.</summary>
    public (int ZombieKills, int ItemPickups, int BossKills) MostCounts(double seconds)
    {
        var window = Window(seconds) * Margin;
        return (
            (int)Math.Floor(window * ZombieKillsPerSecond),
            (int)Math.Floor(window * ItemPickupsPerSecond),
            (int)Math.Floor(window / BossKillSeconds)
        );
    }

    private double Window(double seconds) => Math.Clamp(seconds, 0, LongestWindowSeconds);

    internal IEnumerable<string> FindProblems()
    {
        if (PerSecond <= 0 || PerPrize < 0 || ThreatBonus < 1 || Margin < 1 || LongestWindowSeconds < 1)
            yield return $"{Source}: The pace and the prize are not negative, and the bonus and margin at least 1.";
        if (PrizeSeconds < 1 || ZombieKillsPerSecond <= 0 || ItemPickupsPerSecond <= 0 || BossKillSeconds < 1)
            yield return $"{Source}: The prize's interval and the quests' rates are positive.";
    }
}
