namespace Ashgrove.CityGen;

/// <summary>The axis of a road, a bridge or the long side of a parking lot.</summary>
public enum RandomClassicRoadOrientation : byte
{
    Horizontal,
    Vertical,
}
