/*
 * Picks a variant for a zone instance by seeded draws, with the rule's default variant as the
 * fallback. SelectZoneVariant gathers the variants of the zone's type and hands them to RollBand
 * or RollEach, according to the rule's mode. Each choice enters a shared tally that later choices
 * check against the map limits, so one selector must serve the whole map and the order of calls
 * can affect the result.
 */
using Variant = Ashgrove.CityGen.RandomClassicZoneVariantRule;

namespace Ashgrove.CityGen;

/// <summary>Chooses the variants of a run of zones, keeping each variant within its limit for the map.</summary>
internal sealed class ZoneVariantSelector(int seed, RandomClassicMapGenerationProfile profile, IGenerationLog? log)
{
    private const uint VariantStream = 0x56415249;
    private const uint RuleStride = 389;
    private const uint VariantStride = 193;
    private const uint SaltStride = 977;

    /// <summary>
    /// Sorted by id, since RollBand's bands follow list order and moving a row would otherwise
    /// change the outcome.
    /// </summary>
    private readonly List<Variant> variants = profile.zoneVariantRules.SortByStableId();
    private readonly Dictionary<Variant, int> counts = [];

    public int InstanceSalt(ZoneRule rule, int ordinal) =>
        RandomMapSeedUtility.Combine(seed, (uint)rule.randomSalt + (uint)ordinal * SaltStride);

    public Variant SelectZoneVariant(ZoneRule rule, int ordinal, int area)
    {
        var others = variants.FindAll(variant => variant.zoneType == rule.zoneType);
        // The default must exist even when another variant wins; its area is checked here, but its
        // map limit is not.
        var fallback = others.Find(variant =>
            variant.stableId == rule.defaultVariantId && variant.minimumZoneArea <= area
        )
            ?? throw log.ProfileError(
                $"[RandomClassicMap] 해결 가능한 기본 구역 variant가 없습니다. zone={rule.stableId}, variant={rule.defaultVariantId}, envelopeArea={area}"
            );
        others.Remove(fallback);

        var chosen = (
            rule.variantSelectionMode == RandomClassicZoneVariantSelectionMode.ExclusiveBasisPoints
                ? RollBand(rule, ordinal, area, others)
                : RollEach(rule, ordinal, area, others)
        ) ?? fallback;
        counts[chosen] = counts.GetValueOrDefault(chosen) + 1;
        return chosen;
    }

    private Variant? RollBand(ZoneRule rule, int ordinal, int area, List<Variant> others)
    {
        var roll = Open(rule, ordinal, RuleStride).Range(0, RandomDraws.BasisPoints);
        // The subtraction inside the search walks the bands: with chances 3000 and 2000, a roll of
        // 4200 leaves 1200, then -800, so the second variant owns it. A roll of 5000 passes both
        // and yields the default.
        var owner = others.Find(variant => (roll -= variant.occurrenceChanceBasisPoints) < 0);
        // A disallowed owner gives way to the default, not to the next band.
        return owner is not null && IsAllowed(owner, area) ? owner : null;
    }

    private Variant? RollEach(ZoneRule rule, int ordinal, int area, List<Variant> others)
    {
        var candidates = others.FindAll(variant => IsAllowed(variant, area) && Occurs(variant, ordinal));
        var random = Open(rule, ordinal, RuleStride);
        return random.PickWeighted(candidates, variant => variant.selectionWeight);
    }

    private bool Occurs(Variant variant, int ordinal)
    {
        var random = Open(variant, ordinal, VariantStride);
        return random.Occurs(variant.occurrenceChanceBasisPoints);
    }

    /// <summary>
    /// A limit below 1 means no limit.
    /// </summary>
    private bool IsAllowed(Variant variant, int area) =>
        variant.minimumZoneArea <= area
        && (variant.maximumPerMap < 1 || counts.GetValueOrDefault(variant) < variant.maximumPerMap);

    private RandomMapStableRandom Open(SaltedRule rule, int ordinal, uint stride) =>
        new(seed, VariantStream + (uint)rule.randomSalt + (uint)ordinal * stride);
}
