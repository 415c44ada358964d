namespace Ashgrove.CityGen;

/// <summary>A parking lot.</summary>
public sealed class RandomClassicParkingPlacement
{
    public int zoneId = -1;
    public CellRect bounds;
    public RandomClassicParkingStyle style;
    public RandomClassicRoadOrientation longAxis;

    /// <summary>The edge cell where the driveway leaves.</summary>
    public CellCoord accessCell;
}
