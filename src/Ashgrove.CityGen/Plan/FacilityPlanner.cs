/*
 * Works on one list of rule states, each holding the envelopes chosen so far. Run first gives each
 * rule its required envelopes and proves that they pack together, then adds optional ones, either
 * up to an area budget or by a single roll, and last writes the counts and instances to the plan.
 * An optional envelope stays only if the whole set still packs. The plan's bosses must be in place
 * before Run, because they raise the required counts. Random draws use generators made afresh from
 * the seed and a stream number, so one decision does not shift another.
 */
namespace Ashgrove.CityGen;

/// <summary>Gives a plan the facilities it must have, then more up to the area budget, for as long as they all pack.</summary>
internal sealed class FacilityPlanner(
    RandomClassicResolvedGenerationPlan plan,
    RandomClassicMapGenerationProfile profile,
    IGenerationLog? log
)
{
    /// <summary>
    /// These stream numbers and the stride below feed the generators' seeds; changing one changes
    /// which facilities a given seed yields.
    /// </summary>
    private const uint OccurrenceStream = 0x4F434355;
    private const uint EnvelopeStream = 0x454E5645;
    private const uint TinySpecialStream = 0x54494E59;
    private const uint EnvelopeStride = 131;

    private readonly List<RuleState> states = [];

    private int PlannedCount => states.Sum(state => state.Envelopes.Count);
    private long PlannedArea => states.Sum(state => state.CurrentArea);
    private List<RuleState> Activated => states.FindAll(state => state.OccurrenceActivated);

    public void Run()
    {
        // The sorted order fixes how ties are broken, how packing items are numbered and in which
        // order instances are emitted, whatever order the profile lists its rules in.
        states.AddRange(profile.specialZoneRules.SortByStableId().Select(CreateRequiredState));
        // The required set has to pack on its own first, since TryGrow takes back only the
        // envelope it has just added.
        if (!TryPackStates(out var failure))
            throw log.ProfileError(
                $"[RandomClassicMap] 필수 특수 지역 조합을 패킹할 수 없습니다. preset={plan.PresetStableId}, seed={plan.Seed}, {failure}"
            );

        if (plan.SpecialSelectionMode == RandomClassicSpecialSelectionMode.AreaBudget)
            GrowToBudget();
        else
            RollSingleFacility();

        // Growth to the budget stops at this limit by itself, but the required envelopes or the
        // single roll can still pass it.
        if (PlannedCount > profile.maximumZoneCount)
            throw log.ProfileError(
                $"[RandomClassicMap] 계획된 특수 지역 수가 프로필 상한을 초과합니다. planned={PlannedCount}, maximum={profile.maximumZoneCount}"
            );

        var variants = new ZoneVariantSelector(plan.Seed, profile, log);
        foreach (var state in states)
            Emit(state, variants);
        plan.PlannedSpecialArea = ToSupportedArea(PlannedArea, "planned special area", log);
        // The last envelope may overshoot the target: with a target of 1000 and 990 planned,
        // adding 400 gives 1390, and the returned area is then 0 rather than -390.
        plan.ReturnedSpecialArea = ToSupportedArea(
            Math.Max(0, (long)plan.SpecialTargetArea - PlannedArea),
            "returned special area",
            log
        );
    }

    /// <summary>An area as the plan stores it, which must lie within the range of an int and not below 0.</summary>
    internal static int ToSupportedArea(long value, string label, IGenerationLog? log) =>
        value is >= 0 and <= int.MaxValue
            ? (int)value
            : throw log.ProfileError(
                FormattableString.Invariant($"[RandomClassicMap] {label} 값이 지원 범위를 벗어났습니다. value={value}")
            );

    private RuleState CreateRequiredState(ZoneRule rule)
    {
        var state = new RuleState(rule)
        {
            BossRequiredCount = plan.BossRules.Count(boss => boss.requiredZoneType == rule.zoneType),
        };
        // The two demands overlap rather than add up: two bosses and a minimum of 1 give 2
        // envelopes, and a minimum of 3 gives 3.
        var count = Math.Max(state.BossRequiredCount, plan.ApplySpecialMinimumCounts ? rule.minimumCount : 0);
        while (state.Envelopes.Count < count)
            state.Envelopes.Add(SelectEnvelopeVariant(rule, state.Envelopes.Count));

        var random = new RandomMapStableRandom(plan.Seed, OccurrenceStream + (uint)rule.randomSalt);
        // A required rule is active without a roll. An optional one needs an envelope that fits
        // the map before it may roll, so that a later attempt to grow it finds something to
        // select.
        state.OccurrenceActivated =
            count > 0
            || RandomClassicMapGenerationProfile.HasFittingEnvelope(rule, plan.MapSize)
                && random.Occurs(rule.occurrenceChanceBasisPoints);
        return state;
    }

    private void GrowToBudget()
    {
        plan.SpecialTargetArea = ToSupportedArea(profile.SpecialAreaBudget(plan.MapSize), "special target area", log);
        // Only active rules share the target: an area of 1001 with weights 3000 and 1000 gives 750
        // and 250, and the last rule takes the odd cell, making 251.
        var shares = AreaShares.Divide(Activated.ConvertAll(state => state.Rule), plan.SpecialTargetArea);
        foreach (var state in Activated)
            state.TargetArea = shares[state.Rule];

        // Each pass either adds an envelope or marks its rule as blocked. CanGrow has to be false
        // for a blocked rule; otherwise the same rule would be picked again with the same
        // envelope, and the loop would not end.
        while (
            PlannedArea < plan.SpecialTargetArea
            && PlannedCount < profile.maximumZoneCount
            && states.Where(state => state.CanGrow).MaxBy(state => state.Shortfall) is { } neediest
        )
            TryGrow(neediest);
    }

    private void RollSingleFacility()
    {
        var random = new RandomMapStableRandom(plan.Seed, TinySpecialStream);
        if (
            random.Occurs(profile.tinySpecialZoneChanceBasisPoints)
            && random.PickWeighted(Activated, state => state.Rule.areaWeightBasisPoints) is { } picked
        )
        {
            // At most one envelope is added here. The target is then set to the area actually
            // held, whether or not the envelope could be packed.
            TryGrow(picked);
            picked.TargetArea = picked.CurrentArea;
        }
    }

    private void TryGrow(RuleState state)
    {
        state.Envelopes.Add(SelectEnvelopeVariant(state.Rule, state.Envelopes.Count));
        if (TryPackStates(out _))
            return;
        // Dropping the newest envelope restores the set that packed before, so the states are
        // packable again when this method returns.
        state.Envelopes.RemoveAt(state.Envelopes.Count - 1);
        state.PackingBlocked = true;
        plan.RejectedOptionalCandidateCount++;
    }

    private RandomClassicEnvelopeVariantRule SelectEnvelopeVariant(ZoneRule rule, int ordinal)
    {
        var fitting = rule.envelopeVariants.Where(envelope => envelope.Fits(plan.MapSize)).SortByStableId();
        // The seed, the rule's salt and the ordinal alone start this generator, so a rule's second
        // envelope is the same however much other rules have grown in between.
        var random = new RandomMapStableRandom(
            plan.Seed,
            EnvelopeStream + (uint)rule.randomSalt + (uint)ordinal * EnvelopeStride
        );
        return random.PickWeighted(fitting, envelope => envelope.selectionWeight)
            ?? throw log.ProfileError(
                $"[RandomClassicMap] 맵 크기에 들어가는 특수 지역 envelope가 없습니다. zone={rule.stableId}, mapSize={plan.MapSize}"
            );
    }

    /// <summary>
    /// Packs the whole set from scratch and keeps only the verdict, not the positions. The index
    /// follows the order in which Emit adds instances, so for a plan that starts without any it
    /// equals the later planInstanceId.
    /// </summary>
    private bool TryPackStates(out string failure)
    {
        var items = states
            .SelectMany(
                state => state.Envelopes,
                (state, envelope) => (state.Rule.zoneType, envelope.width, envelope.height)
            )
            .Select(
                (item, index) =>
                    new RandomClassicFacilityPackingItem(index, index, item.zoneType, item.width, item.height)
            );
        var sideWidth = RandomClassicFacilityPackingUtility.CalculateSideWidthCapacity(plan.MapSize);
        return RandomClassicFacilityPackingUtility.TryPack(items, sideWidth, plan.MapSize, out _, out failure);
    }

    private void Emit(RuleState state, ZoneVariantSelector variants)
    {
        var rule = state.Rule;
        // A rule with no envelopes is recorded too, with a resolved count of 0.
        plan.AddZoneRule(
            new()
            {
                ruleStableId = rule.stableId,
                zoneType = rule.zoneType,
                resolvedCount = state.Envelopes.Count,
                targetArea = ToSupportedArea(state.TargetArea, rule.stableId + " targetArea", log),
                occurrenceActivated = state.OccurrenceActivated,
                bossRequiredCount = state.BossRequiredCount,
            }
        );
        // Ordinals restart at 0 for each rule. With two required by bosses and three envelopes,
        // ordinals 0 and 1 are marked as boss-required and 2 is not; only ordinal 0 can be
        // primary.
        foreach (var (ordinal, envelope) in state.Envelopes.Index())
        {
            var area = ToSupportedArea(envelope.Area, rule.stableId + " envelope area", log);
            var variant = variants.SelectZoneVariant(rule, ordinal, area);
            plan.AddZoneInstance(
                new()
                {
                    planInstanceId = plan.ZoneInstances.Count,
                    ruleStableId = rule.stableId,
                    variantStableId = variant.stableId,
                    instanceOrdinal = ordinal,
                    instanceRandomSalt = variants.InstanceSalt(rule, ordinal),
                    zoneType = rule.zoneType,
                    layoutStrategy = variant.layoutStrategy,
                    envelopeWidth = envelope.width,
                    envelopeHeight = envelope.height,
                    isPrimary = ordinal == 0 && rule.requiresPrimary,
                    isBossRequired = ordinal < state.BossRequiredCount,
                }
            );
        }
    }
}
