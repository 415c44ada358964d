namespace Ashgrove.CityGen;

/// <summary>A variant of a zone type.</summary>
public sealed class RandomClassicZoneVariantRule : SaltedRule
{
    public RandomClassicZoneType zoneType;
    public RandomClassicZoneLayoutStrategy layoutStrategy;
    public int selectionWeight = 1;
    public int occurrenceChanceBasisPoints = 10000;
    public int minimumZoneArea;

    /// <summary>Zero means no limit.</summary>
    public int maximumPerMap;
}
