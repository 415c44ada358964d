namespace Ashgrove.CityGen;

/// <summary>Trees, cars, boxes, fences or another feature of the zones of one type.</summary>
public sealed class RandomClassicFeatureRule : SaltedRule
{
    public RandomClassicFeatureKind featureKind;
    public RandomClassicZoneType zoneType;

    /// <summary>Without one, every variant of the zone type matches.</summary>
    public string? zoneVariantId;
    public RandomClassicOccurrenceScope occurrenceScope;
    public RandomClassicFeatureCountMode countMode;
    public int activationChanceBasisPoints = 10000;
    public int cellsPerInstance;
    public int minimumCount;

    /// <summary>Zero means no limit.</summary>
    public int maximumCount;
    public int minimumSpacing;
    public int placementAttemptsPerInstance = 24;
    public List<RandomClassicWeightedFeatureVariant> variants = [];
}
