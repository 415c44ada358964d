/*
 * Records one boss as plain fields, among them its zone type and habitat, which a plan collects
 * through AddBossRule.
 */
namespace Ashgrove.CityGen;

/// <summary>One boss of a city.</summary>
public sealed class RandomClassicResolvedBossRule
{
    public string ruleStableId = "";
    public RandomClassicBossType bossType;
    public int sourcePrefabIndex;
    public string? progressionRouteStableId;
    public RandomClassicZoneType requiredZoneType;
    public RandomClassicBossHabitatKind habitatKind;
}
