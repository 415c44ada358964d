/*
 * Stores a road by its position across and along its own axis, and converts that to grid cells on
 * demand.
 */
namespace Ashgrove.CityGen;

/// <summary>A straight strip of road.</summary>
public sealed class RandomClassicRoad
{
    public RandomClassicRoadOrientation orientation;
    public RandomClassicRoadType type;

    /// <summary>The first cell across the road.</summary>
    public int start;
    public int width;
    public int alongStart;
    public int alongLength;
    public bool isMajor;
    public RandomClassicResidentialRoadPattern residentialPattern;
    public int residentialPatternGroupId;

    /// <summary>
    /// Exclusive: one past the last cell.
    /// </summary>
    public int AlongEnd => alongStart + alongLength;

    /// <summary>
    /// With start 10, width 4, alongStart 0 and alongLength 50, a horizontal road covers x 0 to 49
    /// and y 10 to 13.
    /// </summary>
    public CellRect Bounds =>
        orientation == Orientation.Horizontal
            ? new(alongStart, start, alongLength, width)
            : new(start, alongStart, width, alongLength);
}
