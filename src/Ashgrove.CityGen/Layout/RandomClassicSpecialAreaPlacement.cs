namespace Ashgrove.CityGen;

/// <summary>A named area inside a zone.</summary>
public sealed class RandomClassicSpecialAreaPlacement
{
    public int zoneId = -1;
    public RandomClassicSpecialAreaType type;
    public CellRect bounds;
}
