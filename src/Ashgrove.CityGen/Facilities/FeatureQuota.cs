namespace Ashgrove.CityGen;

/// <summary>How many of a feature the whole map should get, shared by the zones that may host one.</summary>
internal sealed class FeatureQuota(FeatureRule? rule, int target)
{
    public FeatureRule? Rule => rule;
    public int Placed { get; set; }
    public bool IsOpen => rule is not null && Placed < target;
    public int Spacing => Math.Max(0, rule?.minimumSpacing ?? 0);
}
