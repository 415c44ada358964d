/*
 * Holds one map size as plain data; the validator compares its size, boss, special-zone and
 * waterway values with the pinned row for the same preset, so both must change together.
 */
namespace Ashgrove.CityGen;

/// <summary>What one size of city gets. Lengths are in cells.</summary>
public sealed class RandomClassicMapSizePresetRule : ProfileRule
{
    public RandomClassicMapSizePreset preset;
    public int mapSize;
    public int bossCount;
    public int minimumProgressionBossCount;
    public bool applySpecialMinimumCounts;
    public RandomClassicSpecialSelectionMode specialSelectionMode;
    public int maximumGlobalWaterwayCount;
    public int minimumClosedWaterwayLength;
    public int maximumClosedWaterwayLength;
    public int minimumWaterwaySegmentLength;
}
