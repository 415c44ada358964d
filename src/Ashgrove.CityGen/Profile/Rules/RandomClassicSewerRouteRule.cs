namespace Ashgrove.CityGen;

/// <summary>One of the sewer's four key routes.</summary>
public sealed class RandomClassicSewerRouteRule
{
    public string stableId = "";
    public int randomSalt;
    public int keyNumber;
    public int smallKeyItemId;
    public int largeKeyItemId;
}
