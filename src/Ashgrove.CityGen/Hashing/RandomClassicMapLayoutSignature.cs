namespace Ashgrove.CityGen;

/// <summary>One number for all of a layout, by which peers know that they built the same city.</summary>
public static class RandomClassicMapLayoutSignature
{
    public const int SignatureSchemaVersion = 15;

    public static uint Calculate(RandomClassicMapLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        return new LayoutHasher(layout).Calculate();
    }
}
