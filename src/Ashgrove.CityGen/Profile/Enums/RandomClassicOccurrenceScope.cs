namespace Ashgrove.CityGen;

/// <summary>Whether a chance and a count apply to the map or to each zone.</summary>
public enum RandomClassicOccurrenceScope : byte
{
    PerMap,
    PerZone,
}
