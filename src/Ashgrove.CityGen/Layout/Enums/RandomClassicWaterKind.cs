namespace Ashgrove.CityGen;

/// <summary>Whether water stands or runs.</summary>
public enum RandomClassicWaterKind : byte
{
    Still,
    Flowing,
}
