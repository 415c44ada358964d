/*
 * Turns a seed, a size preset and a profile into a finished plan. Resolve validates the profile,
 * copies the preset's settings, draws the bosses, lets FacilityPlanner add the facilities and
 * signs the result. Nothing is kept between calls.
 */
namespace Ashgrove.CityGen;

/// <summary>Decides the size, the bosses and the facilities of a city before any cell is laid out.</summary>
public static class RandomClassicMapGenerationPlanner
{
    private const uint BossSelectionStream = 0x424F5353;
    private const uint PresetStride = 40503;

    public static RandomClassicResolvedGenerationPlan Resolve(
        int seed,
        RandomClassicMapSizePreset sizePreset,
        RandomClassicMapGenerationProfile? profile,
        IGenerationLog? log = null
    )
    {
        if (profile is null)
            throw log.ProfileError("[RandomClassicMap] 생성 계획에 사용할 프로필이 null입니다.");
        // Comes first because the boss draw relies on there being enough eligible rules and does
        // not check for a missing pick.
        profile.ValidateOrThrow(log);
        var preset = profile.GetMapSizePresetOrThrow(sizePreset, log);
        var plan = new RandomClassicResolvedGenerationPlan
        {
            Seed = seed,
            GenerationVersion = profile.generationVersion,
            SizePreset = sizePreset,
            PresetStableId = preset.stableId,
            MapSize = preset.mapSize,
            ProfileHash = profile.CalculateStableHash(),
            ApplySpecialMinimumCounts = preset.applySpecialMinimumCounts,
            SpecialSelectionMode = preset.specialSelectionMode,
        };
        // Bosses go in before the facilities, because FacilityPlanner counts them to learn which
        // zones are required.
        foreach (var boss in SelectBossRules(seed, profile, preset))
            plan.AddBossRule(ToResolved(boss));
        new FacilityPlanner(plan, profile, log).Run();
        // Signed last, once the bosses, facilities and areas are all in the plan.
        plan.PlanSignature = new PlanHasher().CalculatePlanSignature(plan);
        return plan;
    }

    /// <summary>Bosses that guard a sewer key go first. Validation has made sure that there are enough.</summary>
    private static IEnumerable<RandomClassicBossGenerationRule> SelectBossRules(
        int seed,
        RandomClassicMapGenerationProfile profile,
        RandomClassicMapSizePresetRule preset
    )
    {
        // The preset shifts the stream, so one seed can draw different bosses for different city
        // sizes.
        var random = new RandomMapStableRandom(seed, BossSelectionStream + (uint)preset.preset * PresetStride);
        var eligible = profile
            .bossRules.SortByStableId()
            .FindAll(boss => profile.IsBossEligibleForPreset(boss, preset));
        List<RandomClassicBossGenerationRule> selected = [];
        while (selected.Count < preset.bossCount)
        {
            // Looked up again on each pass: with three bosses to choose and two eligible guards,
            // both guards are drawn and the third comes from the rest.
            var candidates = eligible.FindAll(boss => boss.HasProgressionRoute) is { Count: > 0 } guards
                ? guards
                : eligible;
            selected.Add(random.PickWeighted(candidates, boss => boss.selectionWeight)!);
            // Removal keeps a boss from being drawn twice.
            eligible.Remove(selected[^1]);
        }
        // The result follows the prefab index, not the order of the draws.
        return selected.OrderBy(boss => boss.sourcePrefabIndex);
    }

    private static RandomClassicResolvedBossRule ToResolved(RandomClassicBossGenerationRule boss) =>
        new()
        {
            ruleStableId = boss.stableId,
            bossType = boss.bossType,
            sourcePrefabIndex = boss.sourcePrefabIndex,
            progressionRouteStableId = boss.progressionRouteStableId,
            requiredZoneType = boss.requiredZoneType,
            habitatKind = boss.habitatKind,
        };
}
