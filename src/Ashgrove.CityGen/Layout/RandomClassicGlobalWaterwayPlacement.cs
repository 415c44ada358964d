/*
 * Carries one waterway as plain mutable data: the lists start empty rather than null, and nothing
 * here derives one list from another or checks that they agree, so code that changes one must keep
 * the others in step.
 */
namespace Ashgrove.CityGen;

/// <summary>A canal or river across the city.</summary>
public sealed class RandomClassicGlobalWaterwayPlacement
{
    public string stableId = "";
    public RandomClassicGlobalWaterwayType type;
    public RandomClassicWaterwayEndpointKind startEndpointKind;
    public RandomClassicWaterwayEndpointKind endEndpointKind;
    public int waterWidth;
    public int bankWidth;
    public List<CellCoord> centerline = [];

    /// <summary>The middle of the water after meandering.</summary>
    public List<CellCoord> visualCenterline = [];
    public List<int> visualWidths = [];
    public List<CellCoord> footprintCells = [];
    public List<CellCoord> startReservoirCells = [];
    public List<CellCoord> endReservoirCells = [];
    public List<RandomClassicWaterwayBridgePlacement> bridges = [];
}
