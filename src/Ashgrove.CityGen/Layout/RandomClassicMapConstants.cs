namespace Ashgrove.CityGen;

/// <summary>The fixed facts of the generated city.</summary>
public static class RandomClassicMapConstants
{
    public const int MapId = 2;
    public const int GenerationVersion = 13;
    public const int DefaultMapSize = 192;

    /// <summary>World units per cell.</summary>
    public const float CellSize = 2.56f;
    public const RandomClassicMapSizePreset DefaultSizePreset = RandomClassicMapSizePreset.Normal;

    /// <summary>Reads back a stored or received preset number.</summary>
    public static RandomClassicMapSizePreset NormalizeSizePreset(int rawValue) =>
        rawValue is >= 0 and <= (int)RandomClassicMapSizePreset.XLarge
            ? (RandomClassicMapSizePreset)rawValue
            : DefaultSizePreset;
}
