/*
 * Holds one zone type's counts, area limits and envelopes as plain data. Code that needs an upper
 * bound reads EffectiveMaximumCount, because a raw maximumCount of zero would look like a ban.
 */
namespace Ashgrove.CityGen;

/// <summary>How many zones of one type a city gets, and how large.</summary>
public sealed class RandomClassicZoneGenerationRule : SaltedRule
{
    public RandomClassicZoneType zoneType;
    public RandomClassicZoneCategory category;
    public RandomClassicZoneGrowthMode growthMode;
    public RandomClassicZoneLayoutStrategy layoutStrategy;
    public bool requiresPrimary;
    public int minimumCount;

    /// <summary>Zero means no limit.</summary>
    public int maximumCount;
    public int occurrenceChanceBasisPoints = 10000;
    public int minimumShortSide;
    public int minimumLongSide;
    public int minimumArea;
    public int preferredAreaPerInstance;
    public int areaWeightBasisPoints;
    public string defaultVariantId = "";
    public RandomClassicZoneVariantSelectionMode variantSelectionMode;
    public List<RandomClassicEnvelopeVariantRule> envelopeVariants = [];

    /// <summary>
    /// Negative values count as unlimited too: 3 stays 3, while 0 and -1 both become int.MaxValue.
    /// </summary>
    public int EffectiveMaximumCount => maximumCount >= 1 ? maximumCount : int.MaxValue;
}
