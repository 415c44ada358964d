namespace Ashgrove.Game.Menus;

/// <summary>How far an achievement has come: its level, and the value that counts towards the next objective.</summary>
public readonly record struct AchievementProgress(Achievement achievement, int level, float value, float objective)
{
    public bool IsComplete => level >= achievement.maxLevel;

    /// <summary>What the next level earns, or -1 when the achievement is complete.</summary>
    public int rewardPoint => IsComplete ? -1 : achievement.PointsFor(level + 1);

    public int EarnedPoints => Enumerable.Range(1, level).Sum(achievement.PointsFor);
}
