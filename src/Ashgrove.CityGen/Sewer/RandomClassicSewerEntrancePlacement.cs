namespace Ashgrove.CityGen;

/// <summary>A manhole; the sewer cell below it has the same coordinates.</summary>
public sealed class RandomClassicSewerEntrancePlacement
{
    public string routeStableId = "";
    public int keyNumber;
    public int smallKeyItemId;
    public CellCoord cell;
}
