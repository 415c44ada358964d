namespace Ashgrove.CityGen;

/// <summary>A stack of one item.</summary>
public sealed class RandomClassicWorldFixtureChestLootItemRule : ProfileRule
{
    public int itemId;
    public int minimumCount;
    public int maximumCount;
}
