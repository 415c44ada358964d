/*
 * Checks a profile's zone rules and zone variants, adding a message to the shared errors
 * collection for each broken rule it finds. Run calls ValidateZoneRules, ValidateZoneVariants and
 * ValidateCrossReferences in that order. The first judges the rules one by one and then both pools
 * as a whole, the second judges the variants alone, and the third ties rules to the variants they
 * name. A failed check does not stop the walk, so later steps have to cope with values that were
 * already rejected.
 */
namespace Ashgrove.CityGen;

internal sealed partial class ProfileValidator
{
    /// <summary>
    /// Basic rules come first; ValidateZoneRules tells the pools apart by position, so this order
    /// must hold.
    /// </summary>
    private IEnumerable<ZoneRule> AllZoneRules => profile.basicZoneRules.Concat(profile.specialZoneRules);

    /// <summary>
    /// Bounding the short side and the area by least also bounds the long side and the preferred
    /// area, through the comparisons between them. A short side of 4 with a long side of 3 fails.
    /// </summary>
    private static bool HasSizesFrom(ZoneRule rule, int least) =>
        rule.minimumShortSide >= least
        && rule.minimumLongSide >= rule.minimumShortSide
        && rule.minimumArea >= least
        && rule.preferredAreaPerInstance >= rule.minimumArea;

    private void ValidateZoneRules()
    {
        FailIf(profile.basicZoneRules.Count == 0, "기본 지역 규칙이 없습니다.");
        FailIf(profile.specialZoneRules.Count == 0, "특수 지역 규칙이 없습니다.");

        HashSet<ZoneType> types = [],
            primaries = [];
        HashSet<int> salts = [];
        // A single walk over both pools makes an id shared by a basic and a special rule count as
        // a duplicate, as with types and salts.
        foreach (var (index, rule) in Identified(AllZoneRules, "구역").Index())
        {
            // With 2 basic rules, indexes 0 and 1 are basic and index 2 is the first special rule.
            var isBasic = index < profile.basicZoneRules.Count;
            FailIf(!types.Add(rule.zoneType), $"같은 타입의 구역 규칙이 둘 이상입니다. type={rule.zoneType}");
            FailIf(
                !salts.Add(rule.randomSalt),
                $"구역 규칙 randomSalt가 중복됐습니다. salt={rule.randomSalt}, id={rule.stableId}"
            );
            ValidateZoneRule(rule, isBasic ? RandomClassicZoneCategory.Basic : RandomClassicZoneCategory.Special);
            // The short-circuit keeps types without a primary rule out of the set, which
            // ValidateZonePools reads after the loop.
            FailIf(
                rule.requiresPrimary && !primaries.Add(rule.zoneType),
                $"Primary 구역 규칙은 타입마다 하나만 둘 수 있습니다. id={rule.stableId}"
            );
            if (isBasic)
                ValidateBasicRule(rule);
            else
                ValidateSpecialRule(rule);
        }
        ValidateZonePools(primaries);
    }

    private void ValidateZoneRule(ZoneRule rule, RandomClassicZoneCategory pool)
    {
        var id = rule.stableId;
        FailIf(
            !AreDefined(rule.zoneType, rule.category, rule.growthMode, rule.layoutStrategy, rule.variantSelectionMode),
            $"구역 규칙 enum 값이 유효하지 않습니다. id={id}"
        );
        FailIf(
            rule.category != pool,
            $"구역 규칙의 category와 소속 풀이 다릅니다. id={id}, pool={pool}, category={rule.category}"
        );
        // A chance of 0 is accepted, but an area weight must be at least 1.
        FailIf(
            !IsBasisPoints(rule.occurrenceChanceBasisPoints) || rule.areaWeightBasisPoints is < 1 or > Certain,
            $"구역 확률/비율이 0~10000 범위를 벗어났습니다. id={id}"
        );
        FailIf(
            !IsCountRange(rule.minimumCount, rule.maximumCount),
            $"구역 최소/최대 개수가 잘못됐습니다. id={id}, min={rule.minimumCount}, max={rule.maximumCount}"
        );
    }

    private void ValidateBasicRule(ZoneRule rule)
    {
        FailIf(
            rule.growthMode != RandomClassicZoneGrowthMode.Remainder,
            $"기본 지역은 Remainder 성장 방식이어야 합니다. id={rule.stableId}"
        );
        // In RandomDraws.Occurs a chance of 10000 beats every draw, since draws run from 0 to
        // 9999; a maximum count of 0 sets no limit.
        FailIf(
            rule is not { minimumCount: 0, maximumCount: 0, occurrenceChanceBasisPoints: Certain },
            $"기본 지역은 개수 제한 없이 항상 remainder 후보여야 합니다. id={rule.stableId}"
        );
        FailIf(!HasSizesFrom(rule, 0), $"기본 지역 크기 계약이 잘못됐습니다. id={rule.stableId}");
    }

    private void ValidateSpecialRule(ZoneRule rule)
    {
        var id = rule.stableId;
        FailIf(!HasSizesFrom(rule, 1), $"특수 지역 크기 계약이 잘못됐습니다. id={id}");
        FailIf(rule.envelopeVariants.Count == 0, $"특수 지역에 envelope variant가 없습니다. id={id}");
        // Short side is compared with short and long with long, so 6 by 10 and 10 by 6 fare alike.
        // Area needs its own test: both fit minimum sides of 6 and 10, yet their area of 60 fails
        // a minimum of 80.
        foreach (var envelope in Identified(rule.envelopeVariants, $"{id} envelope"))
            FailIf(
                envelope.selectionWeight < 1
                    || Math.Min(envelope.width, envelope.height) < rule.minimumShortSide
                    || Math.Max(envelope.width, envelope.height) < rule.minimumLongSide
                    || envelope.Area < rule.minimumArea,
                $"envelope variant가 구역 최소 계약을 만족하지 않습니다. zone={id}, variant={envelope.stableId}"
            );
        // Summing as long lets two weights of 1500000000 give a total of 3000000000 to report,
        // where an int Sum would throw OverflowException.
        var total = rule.envelopeVariants.Sum(envelope => (long)envelope.selectionWeight);
        FailIf(total > int.MaxValue, $"envelope variant 가중치 합이 int 범위를 초과합니다. zone={id}, total={total}");
    }

    private void ValidateZonePools(HashSet<ZoneType> primaries)
    {
        foreach (var type in new[] { ZoneType.Residential, ZoneType.Commercial })
        {
            var count = profile.basicZoneRules.Count(rule => rule.zoneType == type);
            FailIf(count != 1, $"기본 지역 풀의 {type} 규칙은 정확히 하나여야 합니다. actual={count}");
        }
        // The set holds a type once however many rules claim it. Repeats were reported during the
        // walk, so the two checks together demand exactly one.
        FailIf(
            !primaries.IsSupersetOf([ZoneType.School, ZoneType.Park]),
            "학교와 공원에는 보스 계약용 Primary 규칙이 각각 하나 필요합니다."
        );
        // A negative minimum counts as 0 so that it cannot offset the others: 3, -2 and 4 need 7
        // zones.
        var minimum = profile.specialZoneRules.Sum(rule => (long)Math.Max(0, rule.minimumCount));
        FailIf(
            profile.maximumZoneCount < minimum,
            $"특수 지역 최소 개수 합이 전역 구역 상한을 넘습니다. minimum={minimum}, maximum={profile.maximumZoneCount}"
        );
        // An empty pool totals 0 and fails here too, in addition to the message about the missing
        // rules.
        ValidateWeightTotal(
            profile.basicZoneRules,
            rule => rule.areaWeightBasisPoints,
            "기본 지역 면적 가중치 합이 유효하지 않습니다."
        );
        ValidateWeightTotal(
            profile.specialZoneRules,
            rule => rule.areaWeightBasisPoints,
            "특수 지역 면적 가중치 합이 유효하지 않습니다."
        );
    }

    private void ValidateZoneVariants()
    {
        foreach (var variant in Identified(profile.zoneVariantRules, "구역 variant", hasUniqueSalts: true))
        {
            FailIf(
                !AreDefined(variant.zoneType, variant.layoutStrategy),
                $"구역 variant enum 값이 유효하지 않습니다. id={variant.stableId}"
            );
            FailIf(
                variant is not { selectionWeight: > 0, minimumZoneArea: >= 0, maximumPerMap: >= 0 }
                    || !IsBasisPoints(variant.occurrenceChanceBasisPoints),
                $"구역 variant 설정이 잘못됐습니다. id={variant.stableId}"
            );
        }
    }

    private void ValidateCrossReferences()
    {
        foreach (var rule in AllZoneRules)
        {
            // A zone rule must name a variant of its own type, so a blank id is an error here,
            // unlike in ValidateScope.
            if (FindVariant(rule.defaultVariantId, rule.zoneType) is { } fallback)
                ValidateDefaultVariant(rule, fallback);
            else
                errors.Add(
                    $"구역 규칙의 기본 variant가 없거나 타입이 다릅니다. zone={rule.stableId}, variant={rule.defaultVariantId}"
                );
        }
        foreach (var set in profile.structureSetRules)
            ValidateScope("Structure Set", $"set={set.stableId}", set.zoneVariantId, set.zoneType);
        foreach (var rule in profile.featureRules)
            ValidateScope("Feature Rule", $"rule={rule.stableId}", rule.zoneVariantId, rule.zoneType);
        foreach (var rule in profile.worldFixtureRules)
            ValidateScope("World Fixture Rule", $"rule={rule.stableId}", rule.zoneVariantId, rule.zoneType);
    }

    /// <summary>
    /// The first variant with the id decides: if its type differs the result is null, even when a
    /// later duplicate would match.
    /// </summary>
    private RandomClassicZoneVariantRule? FindVariant(string id, ZoneType type) =>
        !IsBlank(id)
        && profile.zoneVariantRules.Find(variant => variant.stableId == id) is { } found
        && found.zoneType == type
            ? found
            : null;

    /// <summary>
    /// Null or empty text names no variant and passes; text made of spaces fails, because
    /// FindVariant finds nothing for it.
    /// </summary>
    private void ValidateScope(string label, string owner, string? variantId, ZoneType type) =>
        FailIf(
            !string.IsNullOrEmpty(variantId) && FindVariant(variantId, type) is null,
            $"{label}의 구역 variant 참조가 잘못됐습니다. {owner}, variant={variantId}"
        );

    private void ValidateDefaultVariant(ZoneRule rule, RandomClassicZoneVariantRule fallback)
    {
        FailIf(
            fallback is not { occurrenceChanceBasisPoints: Certain, maximumPerMap: 0 },
            $"기본 구역 variant는 항상 fallback 가능해야 합니다. variant={fallback.stableId}, chance={fallback.occurrenceChanceBasisPoints}, max={fallback.maximumPerMap}"
        );
        FailIf(
            fallback.layoutStrategy != rule.layoutStrategy,
            $"구역 규칙과 기본 variant의 배치 전략이 다릅니다. zone={rule.stableId}, ruleStrategy={rule.layoutStrategy}, variantStrategy={fallback.layoutStrategy}"
        );
        // Keeping the first variant of each id matches what FindVariant returns and avoids
        // counting duplicates twice. The fallback is left out because its own required 10000 would
        // use up the whole allowance; other chances of 4000 and 7000 total 11000 and fail in
        // exclusive mode.
        var total = profile
            .zoneVariantRules.DistinctBy(variant => variant.stableId)
            .Where(variant => variant.zoneType == rule.zoneType && variant != fallback && !IsBlank(variant.stableId))
            .Sum(variant => (long)variant.occurrenceChanceBasisPoints);
        FailIf(
            rule.variantSelectionMode == RandomClassicZoneVariantSelectionMode.ExclusiveBasisPoints && total > Certain,
            $"상호 배타 구역 variant 확률 합이 10000을 초과합니다. zone={rule.stableId}, total={total}"
        );
        // One envelope that is too small is enough to fail: 8 by 10 gives 80, which a fallback
        // needing 90 cannot use.
        FailIf(
            rule.category == RandomClassicZoneCategory.Special
                && rule.envelopeVariants.Exists(envelope => envelope.Area < fallback.minimumZoneArea),
            $"기본 구역 variant가 가장 작은 envelope에서 활성화될 수 없습니다. zone={rule.stableId}, variant={fallback.stableId}"
        );
    }
}
