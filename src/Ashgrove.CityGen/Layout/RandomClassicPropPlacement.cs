namespace Ashgrove.CityGen;

/// <summary>An outdoor prop; its rotation is in degrees.</summary>
public sealed class RandomClassicPropPlacement
{
    public int zoneId = -1;
    public RandomClassicPropType type;
    public string templateName = "";
    public CellCoord cell;
    public float rotation;
}
