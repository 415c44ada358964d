/*
 * Collects the zone rules, facilities and bosses of one city in three private lists, beside plain
 * settable totals and settings. Rows go in through the Add methods and come out in the order they
 * were added, as read-only lists or through the two lookups. Nothing is checked on the way in, so
 * the caller keeps ids unique and the totals in step with the rows.
 */
namespace Ashgrove.CityGen;

/// <summary>What one city will hold, decided before any cell is laid out: its size, bosses and facilities.</summary>
public sealed class RandomClassicResolvedGenerationPlan
{
    private readonly List<RandomClassicResolvedZoneRule> zoneRules = [];
    private readonly List<RandomClassicResolvedZoneInstance> zoneInstances = [];
    private readonly List<RandomClassicResolvedBossRule> bossRules = [];

    /// <summary>
    /// The views return the private lists themselves, so a row added later shows up in a view taken
    /// earlier.
    /// </summary>
    public IReadOnlyList<RandomClassicResolvedZoneRule> ZoneRules => zoneRules;
    public IReadOnlyList<RandomClassicResolvedZoneInstance> ZoneInstances => zoneInstances;
    public IReadOnlyList<RandomClassicResolvedBossRule> BossRules => bossRules;
    public int Seed { get; set; }
    public int GenerationVersion { get; set; }
    public RandomClassicMapSizePreset SizePreset { get; set; }
    public string PresetStableId { get; set; } = "";
    public int MapSize { get; set; }
    public uint ProfileHash { get; set; }
    public uint PlanSignature { get; set; }
    public bool ApplySpecialMinimumCounts { get; set; }
    public RandomClassicSpecialSelectionMode SpecialSelectionMode { get; set; }
    public int SpecialTargetArea { get; set; }
    public int PlannedSpecialArea { get; set; }

    /// <summary>The part of the area budget that no facility uses.</summary>
    public int ReturnedSpecialArea { get; set; }

    /// <summary>Optional facilities that were dropped because they no longer fitted.</summary>
    public int RejectedOptionalCandidateCount { get; set; }

    public void AddZoneRule(RandomClassicResolvedZoneRule rule) => zoneRules.Add(rule);

    public void AddZoneInstance(RandomClassicResolvedZoneInstance instance) => zoneInstances.Add(instance);

    public void AddBossRule(RandomClassicResolvedBossRule rule) => bossRules.Add(rule);

    /// <summary>
    /// Scans in insertion order, giving the first match for a repeated id and null for an unknown
    /// one.
    /// </summary>
    public RandomClassicResolvedZoneInstance? GetInstance(int planInstanceId) =>
        zoneInstances.Find(instance => instance.planInstanceId == planInstanceId);

    public bool ContainsBoss(RandomClassicBossType bossType) => bossRules.Exists(rule => rule.bossType == bossType);
}
