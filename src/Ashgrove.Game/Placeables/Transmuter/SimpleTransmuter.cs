namespace Ashgrove.Game.Placeables;

/// <summary>Turns materials into rarer ones over game time, while it has power.</summary>
public sealed class SimpleTransmuter : ElectricObjectDefault, IInteractable, IElectricalConsumer, ITransmuterContext
{
    /// <summary>A job here takes half as long again as the same recipe anywhere else.</summary>
    public const float SynthesisDurationMultiplier = 1.5f;
    private const float SecondsBetweenChecks = 0.5f;

    public static ResearchTissueSynthesizerConfig Settings =>
        Content.Load<ResearchTissueSynthesizerConfig>("recipes/transmuter.yaml");

    public SimpleTransmuterState State { get; } = new(Settings, SynthesisDurationMultiplier);
    public int Level => State.Level;
    public bool IsPowerAvailable => State.IsPowerAvailable;
    public const float LightRadius = 2.5f;

    public float ElectricalConsumption => 4;
    public InteractionIconEnum InteractionIcon => IconFor(IsOperationBlockedByWater);

    private static InventoryFunctions Inventory => InventoryFunctions.Instance;

    /// <summary>Hands over the outputs whose bits are set; one without an item or a count is skipped with a line in the log.</summary>
    /// <param name="misfit">The log line's opening for such an output: the machine's own, or the research facility's.</param>
    public static void GiveOutputs(
        ResearchTissueSynthesizerConfig.Recipe recipe,
        int recipeIndex,
        byte outputMask,
        string misfit = "[SimpleTransmuter] 연성 산출물이 올바르지 않습니다. "
    )
    {
        var gains = new List<ItemStack>();
        foreach (var (bit, output) in recipe.outputs.Index())
        {
            if ((outputMask >> bit & 1) == 0)
                continue;
            if (Catalogue.Find(output.Key) is { } item && output.count >= 1)
                gains.Add(new ItemStack(item, output.count));
            else
                Log.Error($"{misfit}recipe={recipeIndex}, output={bit}");
        }
        Inventory.Add(gains);
        UIMessage.Existing?.SetUIMessage(() =>
            LanguageText.Format(
                "연성 완료품 수령: {0}",
                gains.Count > 0 ? ItemStack.Describe(gains) : LanguageText.GetText("산출물 없음")
            )
        );
    }

    /// <summary>A claim that the machine granted gives its outputs; one refused says why.</summary>
    public static void SettleClaim(int recipeIndex, ActionResult result, byte outputMask)
    {
        if (result != ActionResult.Succeeded)
            result.Report();
        else if (Settings.GetRecipe(recipeIndex) is { } recipe)
            GiveOutputs(recipe, recipeIndex, outputMask);
        else
            Log.Error($"[SimpleTransmuter] 수령할 연성 레시피가 없습니다. index={recipeIndex}");
    }

    /// <summary>Used, unless water stands on it.</summary>
    public static InteractionIconEnum IconFor(bool isFlooded) =>
        isFlooded ? InteractionIconEnum.None : InteractionIconEnum.Default;

    /// <summary>Opens the machine's screen while it has power, and otherwise says so, unless water stands on it.</summary>
    public static void Open(ITissueSynthesizerUIContext machine, bool isFlooded)
    {
        if (machine.IsPowerAvailable)
            ResearchTissueSynthesizerUI.Instance.Open(machine);
        else if (!isFlooded)
            ActionResult.InsufficientPower.Report();
    }

    public void InteractAction() => Open(this, IsOperationBlockedByWater);

    /// <summary>What the next level costs from a level: half of what the settings ask, an odd count rounded up.</summary>
    public static ItemCounts UpgradeCostAt(int level)
    {
        var cost = new ItemCounts();
        foreach (var (key, count) in Settings.GetLevel(level)?.upgradeCost ?? [])
            cost[key] = Math.Max(1, (count + 1) / 2);
        return cost;
    }

    SimpleTransmuterState ITransmuterContext.Jobs => State;

    private ITissueSynthesizerUIContext Screen => this;

    public void RequestStartSynthesis(int recipeIndex) =>
        Buy(Screen.CanStart(recipeIndex), CostOf(recipeIndex), () => State.TryStartAuthority(recipeIndex));

    public void RequestUpgrade() =>
        Buy(Screen.CanUpgrade(), Screen.GetUpgradeCost(), () => State.TryUpgradeAuthority(Level));

    public void RequestClaim(int recipeIndex) =>
        SettleClaim(recipeIndex, State.TryClaimAuthority(recipeIndex, out var outputMask), outputMask);

    public override PlaceableObjectData BuildObjectData()
    {
        State.WriteToArguments(StringArgs);
        return base.BuildObjectData();
    }

    protected override void OnCreate()
    {
        State.RestoreFromArguments(StringArgs);
        OnOperationStateChanged += State.SetPowerAvailable;
    }

    protected override void OnEnable() => StartRoutine(CheckJobs());

    /// <summary>Real seconds, so that a job that fell due as the game was paused is seen to be done.</summary>
    private IEnumerable<Wait> CheckJobs()
    {
        while (true)
        {
            yield return Wait.RealSeconds(SecondsBetweenChecks);
            State.SettleProgress();
        }
    }

    internal static ActionResult Afford(ActionResult verdict, ItemCounts cost) =>
        verdict == ActionResult.Succeeded && !Inventory.Has(cost.Stacks) ? ActionResult.InsufficientMaterials : verdict;

    private static void Buy(ActionResult verdict, ItemCounts cost, Func<ActionResult> act)
    {
        var result = verdict == ActionResult.Succeeded ? act() : verdict;
        if (result == ActionResult.Succeeded)
            Inventory.Add(cost.Stacks, times: -1);
        result.Report();
    }

    internal static ItemCounts CostOf(int recipeIndex) => Settings.GetRecipe(recipeIndex)?.ingredients ?? [];
}
