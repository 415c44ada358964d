namespace Ashgrove.CityGen;

/// <summary>Whether a fixture's starting value is absolute or a share of the item's maximum.</summary>
public enum RandomClassicWorldFixtureValueUnit : byte
{
    Absolute,
    ItemMaximumBasisPoints,
}
