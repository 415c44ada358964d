/*
 * Reduces a resolved plan to one 32-bit number, writing its own fields first and then its boss
 * rules, zone rules and zone instances. The plan's ProfileHash is among the values, so a different
 * profile hash leads to different steps here. Numbers go in as four bytes each, the lowest first.
 */
namespace Ashgrove.CityGen;

/// <summary>Calculates the signature of a plan.</summary>
internal sealed class PlanHasher : BytewiseHasher
{
    public uint CalculatePlanSignature(RandomClassicResolvedGenerationPlan plan)
    {
        Add(plan.Seed, plan.GenerationVersion, plan.SizePreset, plan.PresetStableId, plan.MapSize, plan.ProfileHash);
        Add(plan.ApplySpecialMinimumCounts, plan.SpecialSelectionMode, plan.SpecialTargetArea);
        Add(plan.PlannedSpecialArea, plan.ReturnedSpecialArea, plan.RejectedOptionalCandidateCount);
        // Unlike AddRecords, AddList writes the count and the fields without marks of presence.
        // All three lists keep the plan's order.
        AddList(plan.BossRules, boss =>
        {
            Add(boss.ruleStableId, boss.bossType, boss.sourcePrefabIndex);
            Add(boss.progressionRouteStableId, boss.requiredZoneType, boss.habitatKind);
        });
        AddList(plan.ZoneRules, rule =>
        {
            Add(rule.ruleStableId, rule.zoneType, rule.resolvedCount);
            Add(rule.targetArea, rule.occurrenceActivated, rule.bossRequiredCount);
        });
        AddList(plan.ZoneInstances, zone =>
        {
            Add(zone.planInstanceId, zone.ruleStableId, zone.variantStableId, zone.instanceOrdinal);
            Add(zone.instanceRandomSalt, zone.zoneType, zone.layoutStrategy);
            Add(zone.envelopeWidth, zone.envelopeHeight, zone.isPrimary, zone.isBossRequired);
        });
        return Hash;
    }
}
