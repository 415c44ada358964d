namespace Ashgrove.CityGen;

/// <summary>One building template of a structure set.</summary>
public sealed class RandomClassicWeightedStructureRule : ProfileRule
{
    public string templateName = "";
    public int width;
    public int height;
    public int selectionWeight = 1;

    /// <summary>Zero means no limit.</summary>
    public int maximumPerZone;

    /// <summary>Zero means no limit.</summary>
    public int maximumPerMap;
}
