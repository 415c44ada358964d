namespace Ashgrove.Game.Bosses;

/// <summary>A champion centipede takes at most a share of its health from all its segments in each tenth of a second.</summary>
public sealed class ChallengeDamageWindow
{
    private const float Seconds = 0.1f;
    private const float MostHealthShare = 0.03f;

    private float challengeDamageWindowStart = float.NegativeInfinity;
    private float challengeDamageInWindow;

    /// <summary>What the window lets through of a hit; null once it is full. Heals pass untouched.</summary>
    public float? Fit(float damage, int level, float maxHp)
    {
        if (damage <= 0 || level < BossRules.ChampionLevel)
            return damage;
        if (Time.Now - challengeDamageWindowStart > Seconds)
            (challengeDamageWindowStart, challengeDamageInWindow) = (Time.Now, 0);
        damage = MathF.Min(damage, maxHp * MostHealthShare - challengeDamageInWindow);
        if (damage <= 0)
            return null;
        challengeDamageInWindow += damage;
        return damage;
    }
}
