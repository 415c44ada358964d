namespace Ashgrove.Game.Placeables;

/// <summary>A transmuter's level and jobs. Their time counts only while it has power.</summary>
/// <param name="durationMultiplier">How much longer than its recipe a job takes.</param>
/// <param name="canResolveCompletions">False for a client's mirror, which never finishes a job by itself.</param>
public sealed partial class SimpleTransmuterState(
    ResearchTissueSynthesizerConfig config,
    float durationMultiplier,
    bool canResolveCompletions = true
)
{
    public const int MaxRecipes = 32;
    private const float LeastDurationMultiplier = 0.01f;

    private readonly float durationMultiplier = MathF.Max(durationMultiplier, LeastDurationMultiplier);

    /// <summary>As of <see cref="snapshotGlobalMinute"/>.</summary>
    private float[] remainingMinutes = new float[MaxRecipes];

    /// <summary>For each finished job, a bit for each output that it yields.</summary>
    private byte[] completedOutputMasks = new byte[MaxRecipes];
    private uint runningMask;
    private uint completedMask;
    private float snapshotGlobalMinute = Now;
    private ItemCounts upgradeCost = [];
    private int upgradeCostLevel = -1;

    public event Action? StateChanged;

    public int Level { get; private set; } = 1;
    public bool IsPowerAvailable { get; private set; }

    private static float Now => TimeManager.Instance.GlobalTimeMinute;
    private int RecipeCount => Math.Min(config.Recipes.Count, MaxRecipes);

    public JobStatus GetJobStatus(int recipeIndex) =>
        Has(completedMask, recipeIndex) ? JobStatus.Completed
        : Has(runningMask, recipeIndex) ? JobStatus.Running
        : JobStatus.Idle;

    public float GetRemainingMinutes(int recipeIndex)
    {
        var worked = IsPowerAvailable ? MathF.Max(0, Now - snapshotGlobalMinute) : 0;
        return GetJobStatus(recipeIndex) == JobStatus.Running
            ? MathF.Max(0, remainingMinutes[recipeIndex] - worked)
            : 0;
    }

    public float GetRecipeDurationMinutes(int recipeIndex) =>
        IsRecipe(recipeIndex) ? config.Recipes[recipeIndex].durationMinutes * durationMultiplier : 0;

    /// <summary>
    /// What the next level costs, as <see cref="SimpleTransmuter.UpgradeCostAt"/> gives it, from the given level or,
    /// below 1, from the machine's own; built again only when the level differs from the last one built.
    /// </summary>
    public ItemCounts BuildUpgradeCost(int levelOverride)
    {
        var level = levelOverride >= 1 ? levelOverride : Level;
        if (level != upgradeCostLevel)
            (upgradeCost, upgradeCostLevel) = (SimpleTransmuter.UpgradeCostAt(level), level);
        return upgradeCost;
    }

    public int GetOccupiedCount() => BitOperations.PopCount(runningMask | completedMask);

    public ActionResult CanStart(int recipeIndex) =>
        !IsPowerAvailable ? ActionResult.InsufficientPower
        : !IsRecipe(recipeIndex) ? ActionResult.Unavailable
        : Level < config.Recipes[recipeIndex].requiredLevel ? ActionResult.InsufficientLevel
        : GetJobStatus(recipeIndex) != JobStatus.Idle ? ActionResult.AlreadyActive
        : GetOccupiedCount() >= config.GetLevel(Level)!.concurrentCapacity ? ActionResult.CapacityFull
        : ActionResult.Succeeded;

    public ActionResult CanUpgrade() =>
        !IsPowerAvailable ? ActionResult.InsufficientPower
        : Level >= config.MaxLevel ? ActionResult.MaximumLevel
        : ActionResult.Succeeded;

    public void SetPowerAvailable(bool isAvailable)
    {
        if (isAvailable == IsPowerAvailable)
            return;
        SettleProgress();
        IsPowerAvailable = isAvailable;
        StateChanged?.Invoke();
    }

    public ActionResult TryStartAuthority(int recipeIndex) =>
        Try(
            () => CanStart(recipeIndex),
            () =>
            {
                runningMask |= 1u << recipeIndex;
                remainingMinutes[recipeIndex] = GetRecipeDurationMinutes(recipeIndex);
            }
        );

    public ActionResult TryUpgradeAuthority(int expectedLevel) =>
        Try(() => Level == expectedLevel ? CanUpgrade() : ActionResult.Unavailable, () => Level++);

    public ActionResult TryClaimAuthority(int recipeIndex, out byte outputMask)
    {
        byte claimed = 0;
        var result = Try(
            () => CanClaim(recipeIndex),
            () =>
            {
                completedMask &= ~(1u << recipeIndex);
                (claimed, completedOutputMasks[recipeIndex]) = (completedOutputMasks[recipeIndex], 0);
            }
        );
        outputMask = claimed;
        return result;
    }

    /// <summary>
    /// Host: a player's start, upgrade or claim, by the action's value in a room's request, with its recipe or the
    /// level the player saw; none for a value that names no action.
    /// </summary>
    public ActionResult? TryActAuthority(byte action, int argument, out byte outputMask)
    {
        outputMask = 0;
        return (ResearchTissueSynthesizerAction)action switch
        {
            ResearchTissueSynthesizerAction.Start => TryStartAuthority(argument),
            ResearchTissueSynthesizerAction.Upgrade => TryUpgradeAuthority(argument),
            ResearchTissueSynthesizerAction.Claim => TryClaimAuthority(argument, out outputMask),
            _ => null,
        };
    }

    /// <summary>Whether a running job has had its powered time since the jobs were last settled.</summary>
    public bool IsJobDue =>
        IsPowerAvailable
        && Enumerable
            .Range(0, RecipeCount)
            .Any(i => GetJobStatus(i) == JobStatus.Running && GetRemainingMinutes(i) <= 0);

    /// <summary>The power found as restored jobs are taken up, booking no time for it.</summary>
    public void TakePower(bool isAvailable) => IsPowerAvailable = isAvailable;

    /// <summary>Books the time since the last call, and finishes the jobs that are due.</summary>
    public void SettleProgress()
    {
        var wasRunning = runningMask;
        for (var i = 0; i < RecipeCount; i++)
        {
            remainingMinutes[i] = GetRemainingMinutes(i);
            if (!canResolveCompletions || GetJobStatus(i) != JobStatus.Running || remainingMinutes[i] > 0)
                continue;
            (runningMask, completedMask) = (runningMask & ~(1u << i), completedMask | 1u << i);
            completedOutputMasks[i] = RollOutputs(config.Recipes[i]);
        }
        snapshotGlobalMinute = Now;
        if (runningMask != wasRunning)
            StateChanged?.Invoke();
    }

    private bool IsRecipe(int index) => index >= 0 && index < RecipeCount;

    private bool Has(uint mask, int recipeIndex) => IsRecipe(recipeIndex) && (mask >> recipeIndex & 1) != 0;

    private ActionResult CanClaim(int recipeIndex) =>
        !IsPowerAvailable ? ActionResult.InsufficientPower
        : Has(completedMask, recipeIndex) ? ActionResult.Succeeded
        : ActionResult.NotCompleted;

    private ActionResult Try(Func<ActionResult> check, Action change)
    {
        SettleProgress();
        var result = check();
        if (result != ActionResult.Succeeded)
            return result;
        change();
        StateChanged?.Invoke();
        return result;
    }

    private byte RollOutputs(ResearchTissueSynthesizerConfig.Recipe recipe) =>
        (byte)
            recipe
                .outputs.Select(
                    (output, bit) => Rng.Chance(config.GetEffectiveOutputChance(output, Level)) ? 1 << bit : 0
                )
                .Sum();
}
