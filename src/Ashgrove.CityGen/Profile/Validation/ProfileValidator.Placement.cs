/*
 * Checks what is placed inside zones: structure sets, feature rules and world fixture rules. Each
 * of the three entry methods tests a rule's own fields, then goes down to its variants or patterns
 * if there are some, and ends with the total of their weights. The rules also point into other
 * lists of the profile: fixtures name structure sets and state presets by id, and some features
 * name additional prop prefabs. Renaming an entry in those lists therefore breaks the rules that
 * use it.
 */
namespace Ashgrove.CityGen;

internal sealed partial class ProfileValidator
{
    private void ValidateStructureSets()
    {
        // Keyed by zone type and variant, with a missing variant id as a key of its own. A general
        // Fill set and one for a named variant can thus stand side by side, but two general ones
        // for the same zone type clash.
        HashSet<(ZoneType, string)> fills = [];
        foreach (var set in Identified(profile.structureSetRules, "Structure Set", hasUniqueSalts: true))
        {
            var (id, chance) = (set.stableId, set.occurrenceChanceBasisPoints);
            var isFill = set.pass == RandomClassicStructureSetPass.Fill;
            FailIf(
                !AreDefined(set.zoneType, set.pass, set.occurrenceScope),
                $"Structure Set enum 값이 유효하지 않습니다. id={id}"
            );
            // The two counts go to IsCountRange together because a maximum of 0 means no limit; a
            // plain comparison would reject a minimum of 3 with a maximum of 0.
            FailIf(
                !IsBasisPoints(chance)
                    || !IsCountRange(set.minimumCount, set.maximumCount)
                    || set.minimumSpacing < 0
                    || set.placementAttempts < 1,
                $"Structure Set 설정이 잘못됐습니다. id={id}"
            );
            // A chance below Certain or a minimum of 0 would let a Required set place nothing,
            // which contradicts its pass.
            FailIf(
                set.pass == RandomClassicStructureSetPass.Required && (chance != Certain || set.minimumCount < 1),
                $"Required Structure Set은 항상 활성화되고 최소 개수가 양수여야 합니다. id={id}, chance={chance}, min={set.minimumCount}"
            );
            // The test of isFill comes first so that sets of other passes never enter fills and
            // cannot cause a clash.
            FailIf(
                isFill && !fills.Add((set.zoneType, set.zoneVariantId ?? "")),
                $"같은 구역/variant에는 Fill Structure Set을 하나만 둘 수 있습니다. zone={set.zoneType}, variant={set.zoneVariantId}"
            );
            FailIf(
                isFill && (chance != Certain || set.occurrenceScope != RandomClassicOccurrenceScope.PerZone),
                $"Fill Structure Set은 구역별로 항상 활성화돼야 합니다. id={id}, chance={chance}, scope={set.occurrenceScope}"
            );
            if (!FailIf(set.variants.Count == 0, $"Structure Set에 구조물 variant가 없습니다. id={id}"))
                ValidateStructureVariants(set);
        }
    }

    private void ValidateStructureVariants(StructureSet set)
    {
        // Sizes and weight must be positive, but both maximums may be 0, which stands for no
        // limit.
        foreach (var variant in Identified(set.variants, $"{set.stableId} 구조물"))
            FailIf(
                IsBlank(variant.templateName)
                    || variant
                        is not {
                            width: > 0,
                            height: > 0,
                            selectionWeight: > 0,
                            maximumPerZone: >= 0,
                            maximumPerMap: >= 0
                        },
                $"구조물 variant 설정이 잘못됐습니다. set={set.stableId}, id={variant.stableId}"
            );
        // Weights that are each valid can still add up to a sum outside the valid range, so the
        // total is checked apart from the rows.
        ValidateWeightTotal(
            set.variants,
            variant => variant.selectionWeight,
            $"구조물 variant 가중치 합이 유효 범위를 벗어났습니다. set={set.stableId},"
        );
    }

    private void ValidateFeatureRules()
    {
        foreach (var rule in Identified(profile.featureRules, "Feature Rule", hasUniqueSalts: true))
        {
            var id = rule.stableId;
            FailIf(
                !AreDefined(rule.featureKind, rule.zoneType, rule.occurrenceScope, rule.countMode),
                $"Feature Rule enum 값이 유효하지 않습니다. id={id}"
            );
            // A cellsPerInstance of 0 passes here because only the area density mode, checked
            // next, needs a positive value.
            FailIf(
                !IsBasisPoints(rule.activationChanceBasisPoints)
                    || !IsCountRange(rule.minimumCount, rule.maximumCount)
                    || rule is not { cellsPerInstance: >= 0, minimumSpacing: >= 0, placementAttemptsPerInstance: > 0 },
                $"Feature Rule 설정이 잘못됐습니다. id={id}"
            );
            FailIf(
                rule is { countMode: RandomClassicFeatureCountMode.AreaDensity, cellsPerInstance: < 1 },
                $"면적 밀도 Feature Rule에는 양수 cellsPerInstance가 필요합니다. id={id}"
            );
            if (!FailIf(rule.variants.Count == 0, $"Feature Rule에 variant가 없습니다. id={id}"))
                ValidateFeatureVariants(rule);
        }
    }

    private void ValidateFeatureVariants(FeatureRule rule)
    {
        var id = rule.stableId;
        // Templates of these three kinds must be listed in the profile's additionalPropPrefabs. A
        // new kind that draws on that list has to be added here, or a missing prefab will pass
        // unnoticed.
        var usesAdditionalProps =
            rule.featureKind
            is FeatureKind.LoggingSiteObject
                or FeatureKind.SupermarketLogisticsObject
                or FeatureKind.WarehouseContainerObject;
        foreach (var variant in Identified(rule.variants, $"{id} feature"))
        {
            FailIf(
                IsBlank(variant.templateName) || variant.selectionWeight < 1,
                $"Feature variant 설정이 잘못됐습니다. rule={id}, id={variant.stableId}"
            );
            FailIf(
                usesAdditionalProps && !profile.additionalPropPrefabs.Contains(variant.templateName),
                $"추가 소품 Feature variant의 프리팹 참조가 없습니다. rule={id}, template={variant.templateName}"
            );
        }
        ValidateWeightTotal(
            rule.variants,
            variant => variant.selectionWeight,
            $"Feature variant 가중치 합이 유효 범위를 벗어났습니다. rule={id},"
        );
    }

    private void ValidateWorldFixtureRules()
    {
        foreach (var rule in Identified(profile.worldFixtureRules, "World Fixture Rule", hasUniqueSalts: true))
        {
            // && binds tighter than ||, so matchAnyZoneType lifts only the check of zoneType; the
            // anchor, chance and maximum are tested for every rule.
            FailIf(
                !rule.matchAnyZoneType && !AreDefined(rule.zoneType)
                    || !AreDefined(rule.anchorKind)
                    || !IsBasisPoints(rule.activationChanceBasisPoints)
                    || rule.maximumPerMap < 0,
                $"World Fixture Rule 설정이 잘못됐습니다. id={rule.stableId}"
            );
            ValidateFixtureAnchor(rule);
            if (!FailIf(rule.patterns.Count == 0, $"World Fixture Rule에 패턴이 없습니다. id={rule.stableId}"))
                ValidateFixturePatterns(rule);
        }
    }

    /// <summary>
    /// Decides which targets a rule may name. A rule for any zone must sit on a building centre and
    /// name a template, with neither a structure set nor a zone variant. A rule for one zone type
    /// may name a set, a template or both, and needs at least one of them when it sits on a
    /// building.
    /// </summary>
    private void ValidateFixtureAnchor(RandomClassicWorldFixtureRule rule)
    {
        var (id, setId) = (rule.stableId, rule.sourceStructureSetStableId);
        var isOnBuilding = rule.anchorKind == RandomClassicWorldFixtureAnchorKind.BuildingCenter;
        var (hasSet, hasTemplate) = (!IsBlank(setId), !IsBlank(rule.buildingTemplateName));
        FailIf(
            rule.matchAnyZoneType && !IsBlank(rule.zoneVariantId),
            $"모든 구역 대상 World Fixture Rule은 구역 variant를 지정할 수 없습니다. id={id}"
        );
        FailIf(
            rule.matchAnyZoneType && !(isOnBuilding && hasTemplate && !hasSet),
            $"모든 구역 대상 World Fixture Rule은 건물 템플릿만 직접 지정해야 합니다. id={id}"
        );
        FailIf(
            isOnBuilding && !hasSet && !hasTemplate,
            $"건물 앵커 World Fixture Rule에는 Structure Set 또는 템플릿 대상이 필요합니다. id={id}"
        );

        // Find gives null for an unknown set. The lifted comparison is then false, which fails the
        // reference and also keeps source.zoneVariantId from being read on null.
        var source = profile.structureSetRules.Find(set => set.stableId == setId);
        // A rule without a variant accepts a set of any variant of its zone type. A rule for
        // variant "a" accepts only a set for "a", so even a set without a variant fails.
        var isInScope =
            source?.zoneType == rule.zoneType
            && (string.IsNullOrEmpty(rule.zoneVariantId) || source.zoneVariantId == rule.zoneVariantId);
        // A rule without a set id also leaves isInScope false as a rule, so hasSet must guard the
        // report.
        FailIf(hasSet && !isInScope, $"World Fixture Rule의 Structure Set 참조가 잘못됐습니다. id={id}, set={setId}");
    }

    private void ValidateFixturePatterns(RandomClassicWorldFixtureRule rule)
    {
        var id = rule.stableId;
        foreach (var pattern in Identified(rule.patterns, $"{id} World Fixture Pattern"))
        {
            var owner = $"rule={id}, pattern={pattern.stableId}";
            // A broken pattern skips only its own slots; the loop goes on, and the pattern's
            // weight still enters the total below.
            if (
                FailIf(
                    pattern.selectionWeight < 1 || pattern.slots.Count == 0,
                    $"World Fixture Pattern 설정이 잘못됐습니다. {owner}"
                )
            )
                continue;
            // Item id 0 is valid. The blank test precedes the lookup, so
            // FindWorldFixtureStatePreset is called only with a real id.
            foreach (var slot in Identified(pattern.slots, $"{id}/{pattern.stableId} World Fixture Slot"))
                FailIf(
                    slot.itemId < 0
                        || IsBlank(slot.statePresetStableId)
                        || profile.FindWorldFixtureStatePreset(slot.statePresetStableId) is null,
                    $"World Fixture Slot의 아이템 또는 상태 프리셋 참조가 잘못됐습니다. {owner}, slot={slot.stableId}"
                );
        }
        ValidateWeightTotal(
            rule.patterns,
            pattern => pattern.selectionWeight,
            $"World Fixture Pattern 가중치 합이 유효 범위를 벗어났습니다. rule={id},"
        );
    }
}
