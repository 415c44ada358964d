namespace Ashgrove.Server.Progression;

/// <summary>What a level save may claim. The level is the client's word, so it is only ever raised, each level
/// pays its tokens once, and the play counters are bounded as the game bounds what it sends.</summary>
public static class LevelSave
{
    public const int MaxZombieKills = 5000;
    public const int MaxItemPickups = 5000;
    public const int MaxBossKills = 10;

    /// <summary>A save counts at most this much play, however long it has been since the last one.</summary>
    public static readonly TimeSpan MaxPlayTime = TimeSpan.FromDays(1);

    /// <summary>The seconds of play to count: no more than have passed since play was last counted, so that a
    /// save repeated after a lost answer does not count its time twice.</summary>
    public static int PlayTimeToCount(int claimedSeconds, long countedAtMillis, long nowMillis)
    {
        var passed = countedAtMillis == 0 ? MaxPlayTime : TimeSpan.FromMilliseconds(nowMillis - countedAtMillis);
        var limit = Math.Clamp(passed.TotalSeconds, 0, MaxPlayTime.TotalSeconds);
        return (int)Math.Min(claimedSeconds, limit);
    }

    /// <summary>Whether (level, experience) lies beyond the stored pair; an older save that arrives late does not
    /// take progress back.</summary>
    public static bool IsAhead(int level, int exp, int storedLevel, int storedExp) =>
        level > storedLevel || level == storedLevel && exp > storedExp;
}
