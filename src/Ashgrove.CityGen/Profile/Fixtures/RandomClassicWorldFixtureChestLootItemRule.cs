namespace Ashgrove.CityGen;

/// <summary>A stack of one item.</summary>
public sealed class RandomClassicWorldFixtureChestLootItemRule
{
    public string stableId = "";
    public int itemId;
    public int minimumCount;
    public int maximumCount;
}
