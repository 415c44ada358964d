namespace Ashgrove.Game.Placeables;

/// <summary>
/// A transmuter as its screen reads it, from its jobs: the real machine's own, or a guest's mirror of the host's. Both
/// answer by this one rule, and each keeps only its level, its power and how it carries out a request.
/// </summary>
public interface ITransmuterContext : ITissueSynthesizerUIContext
{
    /// <summary>The jobs shown; a copy has none on the host.</summary>
    SimpleTransmuterState? Jobs { get; }

    ResearchTissueSynthesizerConfig ITissueSynthesizerUIContext.Config => SimpleTransmuter.Settings;

    JobStatus ITissueSynthesizerUIContext.GetJobStatus(int recipeIndex) =>
        Jobs?.GetJobStatus(recipeIndex) ?? JobStatus.Idle;

    float ITissueSynthesizerUIContext.GetRemainingMinutes(int recipeIndex) =>
        Jobs?.GetRemainingMinutes(recipeIndex) ?? 0;

    float ITissueSynthesizerUIContext.GetRecipeDurationMinutes(int recipeIndex) =>
        Jobs?.GetRecipeDurationMinutes(recipeIndex) ?? 0;

    int ITissueSynthesizerUIContext.GetOccupiedCount() => Jobs?.GetOccupiedCount() ?? 0;

    /// <summary>Without jobs, the cost from the level shown.</summary>
    ItemCounts ITissueSynthesizerUIContext.GetUpgradeCost() =>
        Jobs?.BuildUpgradeCost(-1) ?? SimpleTransmuter.UpgradeCostAt(Level);

    /// <summary>What the jobs allow, and then whether the local backpack holds the recipe's ingredients.</summary>
    ActionResult ITissueSynthesizerUIContext.CanStart(int recipeIndex) =>
        Jobs is { } jobs
            ? SimpleTransmuter.Afford(jobs.CanStart(recipeIndex), SimpleTransmuter.CostOf(recipeIndex))
            : ActionResult.Unavailable;

    ActionResult ITissueSynthesizerUIContext.CanUpgrade() =>
        Jobs is { } jobs ? SimpleTransmuter.Afford(jobs.CanUpgrade(), GetUpgradeCost()) : ActionResult.Unavailable;
}
