namespace Ashgrove.Game.ItemScreen;

/// <summary>A synthesizer as its screen sees it. The machine decides, takes and gives the items, and reports each outcome.</summary>
public interface ITissueSynthesizerUIContext : IDestroyable
{
    ResearchTissueSynthesizerConfig Config { get; }

    /// <summary>Counted from 1.</summary>
    int Level { get; }

    bool IsPowerAvailable { get; }

    /// <summary>Whether an upgrade has been asked of the host and not yet answered.</summary>
    bool IsUpgradeRequestPending => false;

    bool IsSynthesisRequestPending(int recipeIndex) => false;

    JobStatus GetJobStatus(int recipeIndex);

    /// <summary>In game minutes.</summary>
    float GetRemainingMinutes(int recipeIndex);

    /// <summary>In game minutes: how long a job of this recipe takes on this machine.</summary>
    float GetRecipeDurationMinutes(int recipeIndex) => Config.GetRecipe(recipeIndex)?.durationMinutes ?? 0;

    /// <summary>What the next level costs on this machine; nothing at the last.</summary>
    ItemCounts GetUpgradeCost() => Config.GetLevel(Level)?.upgradeCost ?? [];

    /// <summary>The jobs that are running or waiting to be claimed.</summary>
    int GetOccupiedCount();

    ActionResult CanStart(int recipeIndex);

    ActionResult CanUpgrade();

    void RequestStartSynthesis(int recipeIndex);

    void RequestUpgrade();

    void RequestClaim(int recipeIndex);
}
