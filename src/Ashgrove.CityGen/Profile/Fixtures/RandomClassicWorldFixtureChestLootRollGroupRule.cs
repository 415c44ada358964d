namespace Ashgrove.CityGen;

/// <summary>A drawn number of draws among items, which may repeat.</summary>
public sealed class RandomClassicWorldFixtureChestLootRollGroupRule : ProfileRule
{
    public List<RandomClassicWorldFixtureChestLootRollCountRule> countOptions = [];
    public List<RandomClassicWorldFixtureChestLootRollItemRule> itemOptions = [];
}
