namespace Ashgrove.CityGen;

/// <summary>A weighted set of buildings for the zones of one type.</summary>
public sealed class RandomClassicStructureSetRule : SaltedRule
{
    public RandomClassicZoneType zoneType;

    /// <summary>Without one, every variant of the zone type matches.</summary>
    public string? zoneVariantId;
    public RandomClassicStructureSetPass pass;
    public RandomClassicOccurrenceScope occurrenceScope;
    public int occurrenceChanceBasisPoints = 10000;
    public int minimumCount;

    /// <summary>Zero means no limit.</summary>
    public int maximumCount;
    public int minimumSpacing;
    public int placementAttempts = 24;
    public List<RandomClassicWeightedStructureRule> variants = [];
}
