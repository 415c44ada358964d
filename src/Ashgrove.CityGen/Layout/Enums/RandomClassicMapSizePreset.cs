namespace Ashgrove.CityGen;

/// <summary>The size of a city.</summary>
public enum RandomClassicMapSizePreset : byte
{
    Tiny,
    Small,
    Normal,
    Large,
    XLarge,
}
