namespace Ashgrove.CityGen;

/// <summary>A bridge over a canal or river.</summary>
public sealed class RandomClassicWaterwayBridgePlacement
{
    public RandomClassicWaterwayBridgeKind kind;
    public int centerlineIndex;

    /// <summary>The direction in which it is crossed.</summary>
    public RandomClassicRoadOrientation orientation;
    public List<CellCoord> cells = [];

    /// <summary>The railings of a road bridge.</summary>
    public List<CellCoord> structureCells = [];
}
