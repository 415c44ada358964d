namespace Ashgrove.CityGen;

/// <summary>A block of the city with one use.</summary>
public sealed class RandomClassicZone
{
    /// <summary>Its index in the layout's zones.</summary>
    public int id;
    public int planInstanceId = -1;
    public string ruleStableId = "";
    public int instanceOrdinal;
    public int instanceRandomSalt;
    public string variantStableId = "";
    public bool isPrimary;
    public RandomClassicZoneLayoutStrategy layoutStrategy;
    public RandomClassicZoneType type;
    public CellRect bounds;

    /// <summary>The bounds less one cell on every side.</summary>
    public CellRect buildableBounds;
    public int cellCount;
}
