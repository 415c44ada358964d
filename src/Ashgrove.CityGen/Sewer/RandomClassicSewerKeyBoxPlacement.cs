namespace Ashgrove.CityGen;

/// <summary>The box that holds a route's large key.</summary>
public sealed class RandomClassicSewerKeyBoxPlacement
{
    public string routeStableId = "";
    public int keyNumber;
    public int largeKeyItemId;
    public CellCoord cell;
}
