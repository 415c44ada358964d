/*
 * Answers questions about a loaded profile: which row matches a size, zone type or preset id, and
 * whether a boss can live in a city of a given size. IsBossEligibleForPreset draws on the other
 * checks, needing a matching habitat, an existing zone rule and enough room. Lookups scan the
 * lists and return the first match.
 */
namespace Ashgrove.CityGen;

public sealed partial class RandomClassicMapGenerationProfile
{
    private const int SmallestMapWithBoss = 32;

    public RandomClassicMapSizePresetRule GetMapSizePresetOrThrow(
        RandomClassicMapSizePreset preset,
        IGenerationLog? log = null
    ) =>
        mapSizePresets.Find(row => row.preset == preset)
        ?? throw log.ProfileError($"[RandomClassicMap] 맵 크기 프리셋 규칙을 찾지 못했습니다. preset={preset}");

    /// <summary>
    /// Basic rules come first, so they win if both lists hold the zone type.
    /// </summary>
    public ZoneRule? FindZoneRule(ZoneType zoneType) =>
        basicZoneRules.Concat(specialZoneRules).FirstOrDefault(rule => rule.zoneType == zoneType);

    public RandomClassicWorldFixtureStatePreset? FindWorldFixtureStatePreset(string? stableId) =>
        worldFixtureStatePresets.Find(preset => preset.stableId == stableId);

    public static bool HasFittingEnvelope(ZoneRule rule, int mapSize) =>
        rule.envelopeVariants.Exists(envelope => envelope.Fits(mapSize));

    /// <summary>
    /// A special zone needs one envelope that fits the map, while a basic zone has no envelopes and
    /// needs only a map side of 32 or more.
    /// </summary>
    public bool IsBossEligibleForPreset(
        RandomClassicBossGenerationRule bossRule,
        RandomClassicMapSizePresetRule preset
    ) =>
        IsBossHabitatCompatible(bossRule)
        && FindZoneRule(bossRule.requiredZoneType) is { } zoneRule
        && (
            zoneRule.category == RandomClassicZoneCategory.Special
                ? HasFittingEnvelope(zoneRule, preset.mapSize)
                : preset.mapSize >= SmallestMapWithBoss
        );

    /// <summary>
    /// The last arm serves the three residential kinds, and IsDefined makes it refuse a number
    /// outside the enum.
    /// </summary>
    public static bool IsBossHabitatCompatible(RandomClassicBossGenerationRule rule) =>
        rule.habitatKind switch
        {
            RandomClassicBossHabitatKind.SchoolField => rule.requiredZoneType == ZoneType.School,
            RandomClassicBossHabitatKind.ParkCombatGround => rule.requiredZoneType == ZoneType.Park,
            _ => Enum.IsDefined(rule.habitatKind) && rule.requiredZoneType == ZoneType.Residential,
        };

    /// <summary>The cells of a map that its facilities should cover.</summary>
    internal long SpecialAreaBudget(int mapSize) =>
        (long)mapSize * mapSize * specialAreaRatioBasisPoints / RandomDraws.BasisPoints;
}
