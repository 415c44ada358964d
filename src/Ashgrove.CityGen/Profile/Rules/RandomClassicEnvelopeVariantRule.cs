namespace Ashgrove.CityGen;

/// <summary>One size, in cells, that a facility may have.</summary>
public sealed class RandomClassicEnvelopeVariantRule : ProfileRule
{
    public int selectionWeight = 1;
    public int width;
    public int height;

    public long Area => (long)width * height;

    /// <summary>Whether it fits beside the main avenue, whichever way the city is turned.</summary>
    public bool Fits(int mapSize) =>
        Math.Max(width, height) <= Math.Max(0, RandomClassicFacilityPackingUtility.CalculateSideWidthCapacity(mapSize));
}
