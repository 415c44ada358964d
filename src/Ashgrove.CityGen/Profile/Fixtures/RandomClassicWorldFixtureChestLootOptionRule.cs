namespace Ashgrove.CityGen;

/// <summary>Items that a bundle may add together.</summary>
public sealed class RandomClassicWorldFixtureChestLootOptionRule : ProfileRule
{
    public int selectionWeight = 1;
    public List<RandomClassicWorldFixtureChestLootItemRule> items = [];
}
