namespace Ashgrove.CityGen;

/// <summary>How many zones a special rule gets in one city.</summary>
public sealed class RandomClassicResolvedZoneRule
{
    public string ruleStableId = "";
    public RandomClassicZoneType zoneType;
    public int resolvedCount;
    public int targetArea;
    public bool occurrenceActivated;
    public int bossRequiredCount;
}
