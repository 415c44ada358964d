/*
 * Checks the map size presets, the area that their special zones need, and the bosses.
 * ValidatePresets compares each row with the pinned row for its enum value, so a new value must be
 * entered in both places. ValidatePresetBudgets and ValidateBosses then ask whether the profile's
 * own zone and boss rules can meet what each preset demands. These methods share only the profile,
 * so an edit to a zone rule can make a preset or a boss fail.
 */
namespace Ashgrove.CityGen;

internal sealed partial class ProfileValidator
{
    private void ValidatePresets()
    {
        HashSet<RandomClassicMapSizePreset> presets = [];
        HashSet<int> sizes = [];
        foreach (var row in Identified(profile.mapSizePresets, "맵 크기 프리셋"))
        {
            // An undefined enum value skips the rest of the row, so Pinned is asked only for
            // defined presets and the set counted at the end holds no others.
            if (
                FailIf(
                    !AreDefined(row.preset, row.specialSelectionMode),
                    $"맵 크기 프리셋 enum 값이 유효하지 않습니다. id={row.stableId}"
                )
            )
                continue;
            FailIf(!presets.Add(row.preset), $"맵 크기 프리셋 enum이 중복됐습니다. preset={row.preset}");
            FailIf(!sizes.Add(row.mapSize), $"맵 크기 프리셋 MapSize가 중복됐습니다. size={row.mapSize}");
            // The cast to long keeps the product from wrapping. 46340 squared is 2147395600 and
            // passes; 46341 squared is 2147488281, above int.MaxValue, and as an int would turn
            // negative and slip through.
            FailIf(
                row.mapSize < 1 || (long)row.mapSize * row.mapSize > int.MaxValue,
                $"맵 크기 프리셋 MapSize가 셀 배열 범위를 벗어났습니다. id={row.stableId}, size={row.mapSize}"
            );
            var pinned = RandomClassicMapSizePresets.Pinned(row.preset);
            ValidatePresetBosses(row, pinned);
            ValidatePresetWaterways(row, pinned);
            FailIf(
                row.applySpecialMinimumCounts != pinned.applySpecialMinimumCounts
                    || row.specialSelectionMode != pinned.specialSelectionMode,
                $"v13 프리셋의 특수 지역 정책이 계약과 다릅니다. id={row.stableId}, "
                    + $"minimum={row.applySpecialMinimumCounts}/{pinned.applySpecialMinimumCounts}, "
                    + $"mode={row.specialSelectionMode}/{pinned.specialSelectionMode}"
            );
        }
        // The set holds distinct, defined values only, so its size equals the enum's when no
        // preset is missing. Duplicates are reported above and do not raise the count.
        var expected = Enum.GetValues<RandomClassicMapSizePreset>().Length;
        FailIf(
            presets.Count != expected,
            $"맵 크기 프리셋은 enum마다 정확히 하나 필요합니다. actual={presets.Count}, expected={expected}"
        );
    }

    private void ValidatePresetBosses(RandomClassicMapSizePresetRule row, RandomClassicMapSizePresetRule pinned)
    {
        var progression = row.minimumProgressionBossCount;
        FailIf(
            row.mapSize != pinned.mapSize
                || row.bossCount != pinned.bossCount
                || progression != pinned.minimumProgressionBossCount,
            $"v13 프리셋의 MapSize 또는 보스 수가 계약과 다릅니다. id={row.stableId}, "
                + $"size={row.mapSize}/{pinned.mapSize}, bosses={row.bossCount}/{pinned.bossCount}, "
                + $"progression={progression}/{pinned.minimumProgressionBossCount}"
        );
        // Tests the row against itself, not against the pinned one, so an inconsistent pinned row
        // is caught too.
        FailIf(
            progression < 0 || progression > row.bossCount,
            $"진행 보스 최소 수가 전체 보스 수 범위를 벗어났습니다. id={row.stableId}, progression={progression}, bosses={row.bossCount}"
        );
    }

    private void ValidatePresetWaterways(RandomClassicMapSizePresetRule row, RandomClassicMapSizePresetRule pinned)
    {
        // The tuples are compared value by value, so a new waterway field is covered once it is
        // added to the local function below.
        var (actual, expected) = (Waterways(row), Waterways(pinned));
        FailIf(
            actual != expected,
            $"v13 프리셋의 전역 수계 수량·길이 계약이 다릅니다. id={row.stableId}, count={actual.Count}/{expected.Count}, "
                + $"length={actual.Shortest}-{actual.Longest}/{expected.Shortest}-{expected.Longest}, "
                + $"segment={actual.Segment}/{expected.Segment}"
        );

        static (int Count, int Shortest, int Longest, int Segment) Waterways(RandomClassicMapSizePresetRule row) =>
            (
                row.maximumGlobalWaterwayCount,
                row.minimumClosedWaterwayLength,
                row.maximumClosedWaterwayLength,
                row.minimumWaterwaySegmentLength
            );
    }

    /// <summary>
    /// Proves that the zones a preset must have can be reserved. The boss needs count every boss
    /// rule in the profile that asks for a special zone, not just the bosses a city ends up with,
    /// so the result is an upper bound.
    /// </summary>
    private void ValidatePresetBudgets()
    {
        // A boss needs a zone of its own only where the rule it finds is a facility's, as the planner reserves them.
        var bossNeeds = profile
            .bossRules.Where(boss =>
                profile.FindZoneRule(boss.requiredZoneType) is { category: RandomClassicZoneCategory.Special }
            )
            .CountBy(boss => boss.requiredZoneType)
            .ToDictionary();
        // Presets that do not apply the special minimums are left out, as nothing is mandatory for
        // them.
        foreach (var row in profile.mapSizePresets.Where(row => row.applySpecialMinimumCounts))
        {
            long mandatory = 0;
            foreach (var rule in profile.specialZoneRules)
            {
                // The larger number wins instead of the sum, since a boss can use a zone that the
                // minimum already asks for. With a minimum of 1, two boss rules and an area of
                // 900, the zone adds 2 * 900 = 1800.
                var count = Math.Max(rule.minimumCount, bossNeeds.GetValueOrDefault(rule.zoneType));
                // Computed as long against overflow. A negative area counts as 0, so it cannot
                // lower the total of the other zones.
                mandatory += (long)count * Math.Max(0, rule.minimumArea);
                // A zone with a count of 0 is optional and may have no envelope that fits this
                // map.
                FailIf(
                    count > 0 && !RandomClassicMapGenerationProfile.HasFittingEnvelope(rule, row.mapSize),
                    $"필수 특수 지역 envelope가 프리셋에 들어가지 않습니다. preset={row.stableId}, zone={rule.stableId}, mapSize={row.mapSize}"
                );
            }
            var budget = profile.SpecialAreaBudget(row.mapSize);
            FailIf(
                budget < mandatory,
                $"프리셋의 특수 지역 최소 예약 면적이 예산을 초과합니다. preset={row.stableId}, mandatory={mandatory}, budget={budget}"
            );
        }
    }

    private void ValidateBosses()
    {
        // Without rules there is nothing to compare, so the eligibility of each preset is not
        // reported as well.
        if (FailIf(profile.bossRules.Count == 0, "보스 생성 규칙이 없습니다."))
            return;

        HashSet<RandomClassicBossType> types = [];
        HashSet<int> sources = [];
        HashSet<string> routes = [];
        foreach (var (index, boss) in Identified(profile.bossRules, "보스", hasUniqueSalts: true).Index())
        {
            var id = boss.stableId;
            FailIf(!types.Add(boss.bossType), $"보스 타입이 중복됐습니다. type={boss.bossType}");
            FailIf(
                !sources.Add(boss.sourcePrefabIndex),
                $"보스 원본 인덱스가 중복됐습니다. index={boss.sourcePrefabIndex}"
            );
            FailIf(
                !AreDefined(boss.bossType, boss.requiredZoneType, boss.habitatKind),
                $"보스 규칙 enum 값이 유효하지 않습니다. id={id}"
            );
            // The index must equal the numeric value of the boss type, so renumbering that enum
            // means changing the stored indices too.
            FailIf(
                boss.sourcePrefabIndex != (int)boss.bossType || boss.selectionWeight < 1,
                $"보스 원본 인덱스 또는 선택 가중치가 잘못됐습니다. id={id}"
            );
            // A route is optional. The routes set lives across the whole loop, so ids can be
            // compared between bosses.
            if (boss.HasProgressionRoute)
                ValidateStableId(boss.progressionRouteStableId, "보스 진행 루트", index, routes);
            FailIf(
                profile.FindZoneRule(boss.requiredZoneType) is null,
                $"보스가 요구하는 지역 규칙이 없습니다. boss={id}, zone={boss.requiredZoneType}"
            );
            FailIf(
                !RandomClassicMapGenerationProfile.IsBossHabitatCompatible(boss),
                $"보스 서식지와 필수 지역의 조합이 잘못됐습니다. boss={id}"
            );
        }
        // Runs after the loop because eligibility depends on the full list of bosses, not on one
        // of them.
        profile.mapSizePresets.ForEach(ValidateEligibleBosses);
    }

    /// <summary>
    /// Applies two lower bounds to the same eligible bosses. A preset with 5 bosses and a
    /// progression minimum of 2 needs five eligible ones, at least two of them with a route; a
    /// routed boss that is not eligible does not help.
    /// </summary>
    private void ValidateEligibleBosses(RandomClassicMapSizePresetRule row)
    {
        var eligible = profile.bossRules.FindAll(boss => profile.IsBossEligibleForPreset(boss, row));
        var withRoute = eligible.Count(boss => boss.HasProgressionRoute);
        FailIf(
            eligible.Count < row.bossCount,
            $"프리셋이 요구하는 수만큼 적합한 보스를 선택할 수 없습니다. preset={row.stableId}, requested={row.bossCount}, eligible={eligible.Count}"
        );
        FailIf(
            withRoute < row.minimumProgressionBossCount,
            $"프리셋의 진행 보스 최소 수를 충족할 수 없습니다. preset={row.stableId}, requested={row.minimumProgressionBossCount}, eligible={withRoute}"
        );
    }
}
