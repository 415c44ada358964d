namespace Ashgrove.Game.Menus;

/// <summary>A ladder of objectives over one of the profile's statistics.</summary>
public sealed class Achievement : ISourced
{
    public enum AchievementType
    {
        /// <summary>Compares a record with each objective.</summary>
        SingleGame,

        /// <summary>Spends a running total, objective by objective.</summary>
        Cumulative,
    }

    public SourceLine Source { get; set; }

    public required AchievementType type { get; init; }
    public required string name { get; init; }
    public required string description { get; init; }
    public required string statName { get; init; }
    public required string Icon { get; init; }
    public int startObjective { get; init; }
    public required int objectiveIncrease { get; init; }
    public int startRewardPoint { get; init; }
    public int rewardPointIncrease { get; init; }

    /// <summary>The highest level that is shown. Levels beyond it still earn points.</summary>
    public int maxLevel { get; init; } = 50;

    public int PointsFor(int level) => startRewardPoint + level * rewardPointIncrease;

    public AchievementProgress ProgressAt(float value)
    {
        var level = 0;
        float objective = startObjective + objectiveIncrease;
        for (; value >= objective; objective += objectiveIncrease)
        {
            if (type == AchievementType.Cumulative)
                value -= objective;
            level++;
        }
        return new(this, level, value, objective);
    }
}
