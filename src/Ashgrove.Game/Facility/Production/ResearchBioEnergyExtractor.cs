/*
 * Carries the player's requests to start, upgrade and claim synthesizer jobs. A start or an
 * upgrade first takes its items through payments, then goes to the host through the spawned syncer
 * or, in single player, straight to Jobs; the answer is settled in payments. A claim takes nothing
 * beforehand and hands out products only when it has succeeded. The jobs themselves live in
 * ResearchTissueSynthesizerState, so they do not depend on this machine.
 */
namespace Ashgrove.Game.Facility;

/// <summary>The tissue synthesizer's machine. It takes the materials before it asks, and returns them when it is refused.</summary>
public sealed class ResearchBioEnergyExtractor : ResearchFacilityMapObject, ITissueSynthesizerUIContext
{
    private readonly SynthesizerPayments payments = new();

    /// <summary>Where the host's answers are delivered.</summary>
    public static ResearchBioEnergyExtractor? ActiveInstance =>
        Scene.Current.InstanceOf<ResearchBioEnergyExtractor>().OrNull();

    public ResearchTissueSynthesizerConfig Config => ResearchTissueSynthesizerState.Config;
    public int Level => Jobs.Level;
    public bool IsPowerAvailable => Jobs.IsPowerAvailable;
    public bool IsUpgradeRequestPending => payments.IsUpgradeRequestPending;
    public override InteractionIconEnum InteractionIcon => InteractionIconEnum.Default;

    /// <summary>How far from the machine's centre the host still lets a player claim its products.</summary>
    public float ClaimReach => PlaceableObjectFinder.ReachOf(Entity);

    private static SimpleTransmuterState Jobs => ResearchTissueSynthesizerState.Instance.Jobs;

    public override void InteractAction()
    {
        if (ResearchFacilityState.RequireStage(ResearchFacilityState.FullSystemsStage))
            ResearchTissueSynthesizerUI.Instance.Open(this);
    }

    public JobStatus GetJobStatus(int recipeIndex) => Jobs.GetJobStatus(recipeIndex);

    public float GetRemainingMinutes(int recipeIndex) => Jobs.GetRemainingMinutes(recipeIndex);

    public int GetOccupiedCount() => Jobs.GetOccupiedCount();

    public bool IsSynthesisRequestPending(int recipeIndex) => payments.IsSynthesisRequestPending(recipeIndex);

    /// <summary>
    /// Jobs gives its verdict on the recipe, and Afford then weighs the ingredients. An index
    /// without a recipe has an empty ingredient list, so its refusal has to come from Jobs.
    /// </summary>
    public ActionResult CanStart(int recipeIndex) =>
        SimpleTransmuter.Afford(Jobs.CanStart(recipeIndex), IngredientsOf(recipeIndex));

    public ActionResult CanUpgrade() => SimpleTransmuter.Afford(Jobs.CanUpgrade(), UpgradeCostAt(Level));

    public void RequestStartSynthesis(int recipeIndex)
    {
        // The items leave the player here, so each path below has to lead to a settlement, or the
        // payment would stay open.
        if (!payments.TryConsumeItems(recipeIndex, CanStart(recipeIndex), IngredientsOf(recipeIndex)))
            return;
        // With a spawned syncer the answer comes later. Without one the result is known at once:
        // single player asks Jobs, and a room gets Unavailable, which is settled like any other
        // refusal.
        if (MResearchTissueSynthesizerSyncer.Existing is { IsSpawned: true } facility)
            facility.RequestStartResearchTissueSynthesis(recipeIndex);
        else
            HandleStartSynthesisResult(
                recipeIndex,
                Session.IsSinglePlayer
                    ? Jobs.TryStartAuthority(recipeIndex)
                    : RosterMissing("[ResearchFacility] 조직 합성 요청을 보낼 MPlayerManager가 없습니다.")
            );
    }

    public void RequestUpgrade()
    {
        // The upgrade is booked under its own key, where a start uses its recipe index. The cost
        // is the one listed under the present level, not under the next.
        if (!payments.TryConsumeItems(SynthesizerPayments.Upgrade, CanUpgrade(), UpgradeCostAt(Level)))
            return;
        if (MResearchTissueSynthesizerSyncer.Existing is { IsSpawned: true } facility)
            facility.RequestUpgradeResearchTissueSynthesizer(Level);
        else
            HandleUpgradeResult(
                Level,
                Session.IsSinglePlayer
                    ? Jobs.TryUpgradeAuthority(Level)
                    : RosterMissing("[ResearchFacility] 생체 연성기 업그레이드 요청을 보낼 MPlayerManager가 없습니다.")
            );
    }

    public void RequestClaim(int recipeIndex)
    {
        // No payment is open for a claim, so a failure is only reported. In single player the
        // arguments are evaluated from left to right, so outputMask is filled by TryClaimAuthority
        // before it is passed on.
        if (MResearchTissueSynthesizerSyncer.Existing is { IsSpawned: true } facility)
            facility.RequestClaimResearchTissueSynthesis(recipeIndex);
        else if (Session.IsSinglePlayer)
            HandleClaimResult(recipeIndex, Jobs.TryClaimAuthority(recipeIndex, out var outputMask), outputMask);
        else
            RosterMissing("[ResearchFacility] 조직 합성 수령 요청을 보낼 MPlayerManager가 없습니다.").Report();
    }

    public void HandleStartSynthesisResult(int recipeIndex, ActionResult result) =>
        payments.Settle(recipeIndex, result);

    /// <summary>A refusal gives back what was paid, the cost at the level that the player saw.</summary>
    public void HandleUpgradeResult(int expectedLevel, ActionResult result) =>
        payments.Settle(SynthesizerPayments.Upgrade, result);

    /// <summary>The host's answer to a request of this device, settled as the transmuter's copy settles its own.</summary>
    public bool TrySettleAnswer(byte action, int argument, ActionResult result, byte outputMask) =>
        payments.TrySettleAnswer(action, argument, result, outputMask, HandleClaimResult);

    /// <summary>
    /// Reached directly in single player, and as the callback of TrySettleAnswer for the host's
    /// answers. Without a recipe for the index nothing is given out and only the error is logged.
    /// </summary>
    public void HandleClaimResult(int recipeIndex, ActionResult result, byte outputMask)
    {
        if (result != ActionResult.Succeeded)
            result.Report();
        else if (Config.GetRecipe(recipeIndex) is { } recipe)
            SimpleTransmuter.GiveOutputs(
                recipe,
                recipeIndex,
                outputMask,
                "[ResearchFacility] 합성 산출물이 올바르지 않습니다. "
            );
        else
            Log.Error($"[ResearchFacility] 수령할 합성 레시피가 없습니다. index={recipeIndex}");
    }

    internal static void AddTo(Entity root)
    {
        Stand(root, "facility/extractor");
        // ActiveInstance finds the machine through this registration.
        root.Scene.SetInstance(root.Add(new ResearchBioEnergyExtractor()));
        GlowFrom(root, ResearchFacilityState.FullSystemsStage);
    }

    /// <summary>A guest who has joined a moment ago has no roster to send a request through yet.</summary>
    private static ActionResult RosterMissing(string error)
    {
        Log.Error(error);
        return ActionResult.Unavailable;
    }

    /// <summary>
    /// An unknown index gives an empty list, never null, so callers need no check of their own.
    /// </summary>
    private ItemCounts IngredientsOf(int recipeIndex) => Config.GetRecipe(recipeIndex)?.ingredients ?? [];

    private ItemCounts UpgradeCostAt(int level) => Config.GetLevel(level)?.upgradeCost ?? [];
}
