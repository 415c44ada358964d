namespace Ashgrove.CityGen;

/// <summary>What a pattern of fixtures is placed around.</summary>
public enum RandomClassicWorldFixtureAnchorKind : byte
{
    BuildingCenter,
    SpecialAreaCenter,
    ZoneCenter,
}
