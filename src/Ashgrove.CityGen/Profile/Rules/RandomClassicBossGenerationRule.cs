/*
 * Holds one boss row as plain data; a boss counts towards the progression minimum only when its
 * route id is more than blanks.
 */
namespace Ashgrove.CityGen;

/// <summary>A field boss that a city may get.</summary>
public sealed class RandomClassicBossGenerationRule : SaltedRule
{
    public RandomClassicBossType bossType;
    public int sourcePrefabIndex;
    public int selectionWeight = 1;
    public string? progressionRouteStableId;
    public RandomClassicZoneType requiredZoneType;
    public RandomClassicBossHabitatKind habitatKind;

    public bool HasProgressionRoute => !string.IsNullOrWhiteSpace(progressionRouteStableId);
}
