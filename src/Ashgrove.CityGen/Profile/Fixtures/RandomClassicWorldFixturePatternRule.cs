namespace Ashgrove.CityGen;

/// <summary>Fixtures that are placed together.</summary>
public sealed class RandomClassicWorldFixturePatternRule : ProfileRule
{
    public int selectionWeight = 1;
    public List<RandomClassicWorldFixtureSlotRule> slots = [];
}
