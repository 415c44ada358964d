namespace Ashgrove.CityGen;

/// <summary>One possible number of draws.</summary>
public sealed class RandomClassicWorldFixtureChestLootRollCountRule : ProfileRule
{
    public int count;
    public int selectionWeight = 1;
}
