namespace Ashgrove.CityGen;

/// <summary>Where a fixture's starting value comes from.</summary>
public enum RandomClassicWorldFixtureValueMode : byte
{
    ItemDefault,
    Fixed,
    RandomRange,
}
