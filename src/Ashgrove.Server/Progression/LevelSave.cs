using Ashgrove.Progression;

namespace Ashgrove.Server.Progression;

/// <summary>What a level save may claim. The level is the client's word, so it is only ever raised, no faster than
/// honest play could raise it, each level pays its tokens once, and the play counters are bounded as the game bounds
/// what it sends.</summary>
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

    /// <summary>Whether a raise from the stored pair takes the time since play was last counted: all but a prize's
    /// that the prize's own allowance covers.</summary>
    public static bool SpendsWindow(
        OnlineTables tables,
        (int Level, int Exp) stored,
        (int Level, int Exp) taken,
        bool bringsPrize
    )
    {
        var curves = tables.LevelExperience;
        return !bringsPrize
            || curves.TotalExp(taken.Level, taken.Exp) - curves.TotalExp(stored.Level, stored.Exp)
                > curves.Pace.MostGain(0, bringsPrize: true);
    }

    /// <summary>The claimed level and experience, or, when honest play could not have come that far in the time
    /// since play was last counted, as far as it could have come from the stored pair.</summary>
    public static (int Level, int Exp) Bound(
        OnlineTables tables,
        (int Level, int Exp) stored,
        (int Level, int Exp) claimed,
        TimeSpan sincePlayCounted,
        bool bringsPrize
    )
    {
        var curves = tables.LevelExperience;
        var most =
            curves.TotalExp(stored.Level, stored.Exp)
            + curves.Pace.MostGain(sincePlayCounted.TotalSeconds, bringsPrize);
        if (curves.TotalExp(claimed.Level, claimed.Exp) <= most)
            return claimed;
        var (level, exp) = curves.Reach(most, tables.LevelTokens.HighestLevel);
        return (level, (int)Math.Min(exp, int.MaxValue));
    }
}
