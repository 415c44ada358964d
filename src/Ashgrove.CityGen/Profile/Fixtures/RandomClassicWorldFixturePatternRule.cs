namespace Ashgrove.CityGen;

/// <summary>Fixtures that are placed together.</summary>
public sealed class RandomClassicWorldFixturePatternRule
{
    public string stableId = "";
    public int selectionWeight = 1;
    public List<RandomClassicWorldFixtureSlotRule> slots = [];
}
