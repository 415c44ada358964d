namespace Ashgrove.CityGen;

/// <summary>Where water runs to.</summary>
public enum RandomClassicWaterFlowDirection : byte
{
    Up,
    Right,
    Down,
    Left,
}
