namespace Ashgrove.CityGen;

/// <summary>The part of the sewer that a floor cell belongs to; a route's value is its key number.</summary>
public enum RandomClassicSewerArea : byte
{
    None,
    Route1,
    Route2,
    Route3,
    Route4,
    SharedPassage,
    FinalBossRoom,
}
