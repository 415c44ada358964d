/*
 * Runs the checks on a generation profile and holds the helpers that they share. Run goes through
 * the checks in a fixed order, which is also the order of the messages in the caller's errors
 * collection. Checks report through FailIf or add to the collection directly, then carry on, so
 * one run can list many faults. Identified wraps a list of rules so that id and salt checks happen
 * while a check loops over it.
 */
namespace Ashgrove.CityGen;

/// <summary>Checks a profile against what the generator takes for granted, and adds one line for each violation.</summary>
internal sealed partial class ProfileValidator(RandomClassicMapGenerationProfile profile, ICollection<string> errors)
{
    /// <summary>
    /// RandomDraws.Occurs draws from 0 to 9999, so a chance of this value always occurs and a
    /// chance of 0 never does.
    /// </summary>
    private const int Certain = RandomDraws.BasisPoints;

    /// <summary>
    /// No step depends on an earlier one having passed, so each must tolerate values that were
    /// already reported.
    /// </summary>
    public void Run()
    {
        ValidateGlobalValues();
        ValidateTemplates();
        ValidateWaterTemplate(profile.stillWaterPrefab, "정적 연못", RandomClassicWaterKind.Still);
        ValidateWaterTemplate(profile.flowingWaterPrefab, "흐르는 강", RandomClassicWaterKind.Flowing);
        ValidateWaterways(profile.globalWaterwayGeneration);
        FailIf(IsBlank(profile.researchFacilityEntranceSprite), "연구 시설 위장 출입구 스프라이트가 없습니다.");
        FailIf(
            IsBlank(profile.researchFacilityEntranceOutlineSprite),
            "연구 시설 위장 출입구 외곽선 스프라이트가 없습니다."
        );
        ValidatePresets();
        ValidateResearchFacility(profile.researchFacilityGeneration);
        ValidateSewer(profile.sewerGeneration);
        ValidateZoneRules();
        ValidatePresetBudgets();
        ValidateBosses();
        ValidateZoneVariants();
        ValidateCrossReferences();
        ValidateStructureSets();
        ValidateFeatureRules();
        ValidateStatePresets();
        ValidateWorldFixtureRules();
    }

    /// <summary>
    /// The attribute tells the compiler that text is not null once this returns false, which lets
    /// ValidateStableId add the id to its set.
    /// </summary>
    private static bool IsBlank([NotNullWhen(false)] string? text) => string.IsNullOrWhiteSpace(text);

    /// <summary>
    /// Both ends are valid: 0 and 10000 pass, -1 and 10001 fail.
    /// </summary>
    private static bool IsBasisPoints(int value) => value is >= 0 and <= Certain;

    /// <summary>A maximum of zero means no limit.</summary>
    private static bool IsCountRange(int minimum, int maximum) => minimum >= 0 && (maximum == 0 || maximum >= minimum);

    /// <summary>
    /// Taking Enum values lets one call mix different enum types, each looked up by its own runtime
    /// type. A number cast to an enum without a matching member fails. The result does not tell
    /// which value was at fault.
    /// </summary>
    private static bool AreDefined(params ReadOnlySpan<Enum> values)
    {
        foreach (var value in values)
        {
            if (!Enum.IsDefined(value.GetType(), value))
                return false;
        }
        return true;
    }

    /// <returns>Whether the check failed.</returns>
    private bool FailIf(bool isViolated, string message)
    {
        if (isViolated)
            errors.Add(message);
        return isViolated;
    }

    /// <summary>
    /// Blank ids never enter the set, so two of them give two blank-id messages, told apart by
    /// index, and no duplicate message.
    /// </summary>
    private void ValidateStableId(string? stableId, string label, int index, HashSet<string> ids)
    {
        if (IsBlank(stableId))
            errors.Add($"{label} 안정 ID가 비어 있습니다. index={index}");
        else if (!ids.Add(stableId))
            errors.Add($"{label} 안정 ID가 중복됐습니다. id={stableId}");
    }

    /// <summary>Walks a list, checking each rule's id (and its salt, if asked) just before handing the rule on.</summary>
    private IEnumerable<T> Identified<T>(IEnumerable<T> rules, string label, bool hasUniqueSalts = false)
        where T : ProfileRule
    {
        // The sets belong to one enumeration and fill as the caller advances. Looping twice over
        // the result would report the same faults twice, and leaving the loop early would skip the
        // remaining rules.
        HashSet<string> ids = [];
        HashSet<int> salts = [];
        foreach (var (index, rule) in rules.Index())
        {
            ValidateStableId(rule.stableId, label, index, ids);
            // Rules that are not a SaltedRule have no salt to compare and pass through.
            if (hasUniqueSalts && rule is SaltedRule salted && !salts.Add(salted.randomSalt))
                errors.Add($"{label} randomSalt가 중복됐습니다. salt={salted.randomSalt}, id={rule.stableId}");
            // The rule is handed on even when its id or salt failed, so the caller's own checks
            // still cover it.
            yield return rule;
        }
    }

    /// <param name="message">The total is appended to it.</param>
    private void ValidateWeightTotal<T>(List<T> options, Func<T, long> weight, string message)
    {
        // The total is a long so that a sum beyond int.MaxValue can be seen and reported. An empty
        // list totals 0 and fails.
        var total = options.Sum(weight);
        FailIf(total is < 1 or > int.MaxValue, $"{message} total={total}");
    }

    private void ValidateGlobalValues()
    {
        const int version = RandomClassicMapConstants.GenerationVersion;
        FailIf(
            profile.generationVersion != version,
            $"생성 버전이 현재 코드와 다릅니다. profile={profile.generationVersion}, code={version}"
        );
        var (roads, special) = (profile.reservedRoadRatioBasisPoints, profile.specialAreaRatioBasisPoints);
        // The sum is reached only when both ratios are in range, so it cannot overflow. At least 1
        // basis point must remain: 4000 and 5999 pass, 4000 and 6000 fail.
        FailIf(
            !IsBasisPoints(roads)
                || !IsBasisPoints(special)
                || !IsBasisPoints(profile.tinySpecialZoneChanceBasisPoints)
                || roads + special >= Certain,
            "도로·특수 지역·Tiny 슬롯 비율이 잘못됐거나 기본 지역 공간이 남지 않습니다."
        );
        // The four limits share one message, so it appears once however many of them are zero or
        // negative.
        FailIf(
            profile
                is not {
                    maximumZoneCount: > 0,
                    maximumBuildingCount: > 0,
                    maximumPropCount: > 0,
                    maximumWorldFixtureCount: > 0
                },
            "구역·건물·소품·월드 설치물의 전역 상한은 모두 양수여야 합니다."
        );
    }

    private void ValidateTemplates()
    {
        // A name without an entry in profile.templates arrives with a null root, which also fails
        // the comparisons in both loops.
        foreach (var (name, root) in Templates(profile.additionalBuildingPrefabs, "건물"))
            FailIf(
                root != TemplateComponent.BuildingItemSpawn,
                $"추가 건물 프리팹에 BuildingItemSpawn이 없습니다. name={name}"
            );
        foreach (var (name, root) in Templates(profile.additionalPropPrefabs, "소품"))
            FailIf(
                root
                    is not (
                        TemplateComponent.FarmableObj
                        or TemplateComponent.TreeObj
                        or TemplateComponent.IndustrialPowerFacilityLightReceiver
                    ),
                $"추가 소품 프리팹에 허용된 상호작용/조명/정적 소품 컴포넌트가 없습니다. name={name}"
            );
    }

    /// <summary>Missing and repeated names are reported for the whole list before what any of its templates lacks.</summary>
    private List<(string Name, TemplateComponent? Root)> Templates(List<string> names, string kind)
    {
        HashSet<string> seen = [];
        List<(string, TemplateComponent?)> present = [];
        foreach (var (index, name) in names.Index())
        {
            // The result of FailIf skips a blank name, which could be neither compared nor looked
            // up.
            if (FailIf(IsBlank(name), $"추가 {kind} 프리팹이 null입니다. index={index}"))
                continue;
            // A repeated name is reported but still kept, so its root component is checked again
            // for each occurrence.
            FailIf(!seen.Add(name), $"추가 {kind} 프리팹 이름이 중복됐습니다. name={name}");
            present.Add((name, profile.templates.GetValueOrDefault(name)?.root));
        }
        return present;
    }

    private void ValidateWaterTemplate(string? name, string label, RandomClassicWaterKind expected)
    {
        // Only the first fault is reported, as each test needs the one before it. The template
        // lookup needs a name, and kind has a value only once the pattern has matched; a missing
        // template fails that pattern as well.
        if (IsBlank(name))
            errors.Add($"Random(Classic) {label} 프로토타입이 없습니다.");
        else if (profile.templates.GetValueOrDefault(name) is not { waterKind: { } kind, tileLayers: 2 })
            errors.Add($"Random(Classic) {label} 프로토타입에 WaterArea2D 또는 두 겹 Tilemap이 없습니다. name={name}");
        else if (kind != expected)
            errors.Add($"Random(Classic) {label} 프로토타입의 물 종류가 다릅니다. name={name}, actual={kind}");
    }
}
