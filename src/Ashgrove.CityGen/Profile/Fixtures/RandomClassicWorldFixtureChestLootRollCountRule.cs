namespace Ashgrove.CityGen;

/// <summary>One possible number of draws.</summary>
public sealed class RandomClassicWorldFixtureChestLootRollCountRule
{
    public string stableId = "";
    public int count;
    public int selectionWeight = 1;
}
