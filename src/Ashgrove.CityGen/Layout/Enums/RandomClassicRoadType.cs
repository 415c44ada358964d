namespace Ashgrove.CityGen;

/// <summary>The class of a road, from the widest to the narrowest.</summary>
public enum RandomClassicRoadType : byte
{
    Avenue,
    Street,
    Lane,
}
