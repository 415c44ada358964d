namespace Ashgrove.CityGen;

/// <summary>When a structure set is placed.</summary>
public enum RandomClassicStructureSetPass : byte
{
    Required,
    OptionalRare,
    Fill,
}
