namespace Ashgrove.CityGen;

/// <summary>One template of a feature rule.</summary>
public sealed class RandomClassicWeightedFeatureVariant : ProfileRule
{
    public string templateName = "";
    public int selectionWeight = 1;
}
