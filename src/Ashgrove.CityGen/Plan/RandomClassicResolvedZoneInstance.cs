/*
 * Describes one facility of a plan, whose planInstanceId is the key that GetInstance looks it up
 * by.
 */
namespace Ashgrove.CityGen;

/// <summary>One planned facility.</summary>
public sealed class RandomClassicResolvedZoneInstance
{
    public int planInstanceId;
    public string ruleStableId = "";
    public string variantStableId = "";
    public int instanceOrdinal;
    public int instanceRandomSalt;
    public RandomClassicZoneType zoneType;
    public RandomClassicZoneLayoutStrategy layoutStrategy;
    public int envelopeWidth;
    public int envelopeHeight;
    public bool isPrimary;
    public bool isBossRequired;

    /// <summary>
    /// Worked out on each read, so it follows changed sides: 12 by 10 gives 120.
    /// </summary>
    public int EnvelopeArea => envelopeWidth * envelopeHeight;
}
