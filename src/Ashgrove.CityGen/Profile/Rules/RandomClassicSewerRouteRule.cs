namespace Ashgrove.CityGen;

/// <summary>One of the sewer's four key routes.</summary>
public sealed class RandomClassicSewerRouteRule : SaltedRule
{
    public int keyNumber;
    public int smallKeyItemId;
    public int largeKeyItemId;
}
