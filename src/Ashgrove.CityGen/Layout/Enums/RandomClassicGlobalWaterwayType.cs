namespace Ashgrove.CityGen;

/// <summary>The kind of a city-wide waterway.</summary>
public enum RandomClassicGlobalWaterwayType : byte
{
    EngineeredCanal,
    NaturalRiver,
}
