namespace Ashgrove.CityGen;

/// <summary>One item that a draw may give.</summary>
public sealed class RandomClassicWorldFixtureChestLootRollItemRule : ProfileRule
{
    public int itemId;
    public int selectionWeight = 1;
}
