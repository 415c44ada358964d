namespace Ashgrove.CityGen;

/// <summary>The kind of a bridge over a waterway.</summary>
public enum RandomClassicWaterwayBridgeKind : byte
{
    Road,
    WoodenFootbridge,
}
