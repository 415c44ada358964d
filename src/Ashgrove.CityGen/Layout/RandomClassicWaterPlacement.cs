/*
 * Ties a set of water cells to a zone and a global waterway, both -1 until set.
 */
namespace Ashgrove.CityGen;

/// <summary>One body of water.</summary>
public sealed class RandomClassicWaterPlacement
{
    public int zoneId = -1;
    public int globalWaterwayIndex = -1;
    public string stableId = "";
    public RandomClassicWaterKind kind;
    public RandomClassicWaterFlowDirection flowDirection;
    public List<CellCoord> cells = [];

    /// <summary>
    /// The direction's number indexes the clockwise steps, so both orders must agree; a number
    /// outside them gives the default coordinate.
    /// </summary>
    public CellCoord FlowVector => CellGeometry.Clockwise.ElementAtOrDefault((int)flowDirection);
}
