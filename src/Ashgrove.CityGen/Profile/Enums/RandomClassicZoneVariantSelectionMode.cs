namespace Ashgrove.CityGen;

/// <summary>Whether variants roll one by one, or share the bands of a single roll.</summary>
public enum RandomClassicZoneVariantSelectionMode : byte
{
    IndependentOccurrenceWeighted,
    ExclusiveBasisPoints,
}
