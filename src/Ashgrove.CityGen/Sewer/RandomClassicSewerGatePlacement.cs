namespace Ashgrove.CityGen;

/// <summary>A bulkhead that closes a passage until large keys are held.</summary>
public sealed class RandomClassicSewerGatePlacement
{
    public string routeStableId = "";
    public CellRect footprint;
    public RandomClassicCardinalDirection directionToDestination;

    /// <summary>Bit k - 1 is set for each large key k that is needed.</summary>
    public int requiredKeyMask;
    public bool isFinalGate;
}
