namespace Ashgrove.CityGen;

/// <summary>Patterns of fixtures around buildings, special areas or zones.</summary>
public sealed class RandomClassicWorldFixtureRule : SaltedRule
{
    public RandomClassicZoneType zoneType;
    public bool matchAnyZoneType;

    /// <summary>Without one, every variant of the zone type matches.</summary>
    public string? zoneVariantId;
    public RandomClassicWorldFixtureAnchorKind anchorKind;
    public string? sourceStructureSetStableId;
    public string? buildingTemplateName;
    public RandomClassicSpecialAreaType specialAreaType;
    public int activationChanceBasisPoints = 10000;

    /// <summary>Zero means no limit.</summary>
    public int maximumPerMap;
    public List<RandomClassicWorldFixturePatternRule> patterns = [];
}
