namespace Ashgrove.CityGen;

/// <summary>The pool of a zone rule; only special zones have envelopes.</summary>
public enum RandomClassicZoneCategory : byte
{
    Basic,
    Special,
}
