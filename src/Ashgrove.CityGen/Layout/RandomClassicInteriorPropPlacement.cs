namespace Ashgrove.CityGen;

/// <summary>A prop inside a building; its rotation is in degrees.</summary>
public sealed class RandomClassicInteriorPropPlacement
{
    public int zoneId = -1;
    public int buildingIndex = -1;
    public RandomClassicPropType type;
    public string templateName = "";
    public CellCoord cell;
    public float rotation;
}
