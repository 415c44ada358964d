namespace Ashgrove.CityGen;

/// <summary>The shape of the lanes of a residential block.</summary>
public enum RandomClassicResidentialRoadPattern : byte
{
    None,
    Through,
    DeadEndT,
    Bend,
    UShape,
    Ladder,
}
