namespace Ashgrove.CityGen;

/// <summary>A straight run of fence, both ends included.</summary>
public sealed class RandomClassicFencePlacement
{
    public int zoneId = -1;
    public RandomClassicFenceType type;
    public CellCoord startCell;
    public CellCoord endCell;

    public bool IsHorizontal => startCell.y == endCell.y;
}
