/*
 * Names the city sizes; Tiny is 0 and thus the default.
 */
namespace Ashgrove.CityGen;

public enum RandomClassicMapSizePreset : byte
{
    Tiny,
    Small,
    Normal,
    Large,
    XLarge,
}
