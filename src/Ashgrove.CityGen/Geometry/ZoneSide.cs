namespace Ashgrove.CityGen;

/// <summary>A side of a block of cells.</summary>
internal enum ZoneSide : byte
{
    Left,
    Right,
    Bottom,
    Top,
}
