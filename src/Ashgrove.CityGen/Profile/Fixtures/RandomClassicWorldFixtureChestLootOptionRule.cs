namespace Ashgrove.CityGen;

/// <summary>Items that a bundle may add together.</summary>
public sealed class RandomClassicWorldFixtureChestLootOptionRule
{
    public string stableId = "";
    public int selectionWeight = 1;
    public List<RandomClassicWorldFixtureChestLootItemRule> items = [];
}
