namespace Ashgrove.CityGen;

/// <summary>Whether a count is drawn or follows from the area.</summary>
public enum RandomClassicFeatureCountMode : byte
{
    Fixed,
    AreaDensity,
}
