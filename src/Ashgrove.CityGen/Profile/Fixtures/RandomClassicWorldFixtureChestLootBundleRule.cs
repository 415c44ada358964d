namespace Ashgrove.CityGen;

/// <summary>Guaranteed items and some of a list of options.</summary>
public sealed class RandomClassicWorldFixtureChestLootBundleRule : ProfileRule
{
    public int selectionWeight = 1;
    public int minimumOptionalOptionCount;
    public int maximumOptionalOptionCount;
    public List<RandomClassicWorldFixtureChestLootItemRule> guaranteedItems = [];
    public List<RandomClassicWorldFixtureChestLootOptionRule> optionalOptions = [];
}
