namespace Ashgrove.CityGen;

/// <summary>One size, in cells, that a facility may have.</summary>
public sealed class RandomClassicEnvelopeVariantRule
{
    public string stableId = "";
    public int selectionWeight = 1;
    public int width;
    public int height;
}
