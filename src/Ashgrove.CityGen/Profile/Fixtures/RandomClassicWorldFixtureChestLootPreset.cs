namespace Ashgrove.CityGen;

/// <summary>What a chest starts with: one bundle, and extra rolls.</summary>
public sealed class RandomClassicWorldFixtureChestLootPreset
{
    public bool enabled;
    public string? chestName;
    public int maximumDistinctItemCount = 6;
    public List<RandomClassicWorldFixtureChestLootBundleRule> bundles = [];
    public List<RandomClassicWorldFixtureChestLootRollGroupRule> rollGroups = [];
}
