namespace Ashgrove.CityGen;

/// <summary>How one end of a waterway ends.</summary>
public enum RandomClassicWaterwayEndpointKind : byte
{
    MapBoundary,
    Reservoir,
}
