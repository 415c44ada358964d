/*
 * Builds the rule row for each size of city from one fixed table. Pinned makes a new row on each
 * call, so changing one leaves later rows untouched. All calls it for each enum value, and
 * ProfileLoader starts a profile with the result.
 */
namespace Ashgrove.CityGen;

/// <summary>The five sizes of city. Their numbers belong to the generation version, so a profile may not change them.</summary>
public static class RandomClassicMapSizePresets
{
    public static RandomClassicMapSizePresetRule Pinned(RandomClassicMapSizePreset preset)
    {
        // Normal, for example, is 192 cells a side with 5 bosses, a progression boss minimum of 4,
        // up to 2 waterways, closed lengths of 48 to 96 and segments of at least 10.
        var (size, bosses, progressionBosses, waterways, shortest, longest, segment) = preset switch
        {
            RandomClassicMapSizePreset.Tiny => (61, 0, 0, 1, 32, 48, 8),
            RandomClassicMapSizePreset.Small => (161, 4, 4, 1, 40, 80, 8),
            RandomClassicMapSizePreset.Normal => (192, 5, 4, 2, 48, 96, 10),
            RandomClassicMapSizePreset.Large => (235, 5, 4, 3, 60, 120, 12),
            RandomClassicMapSizePreset.XLarge => (279, 5, 4, 5, 70, 140, 14),
            _ => throw new ArgumentOutOfRangeException(nameof(preset)),
        };
        // Minimum counts turn on by comparing enum values, so the members must stay in order of
        // size.
        return new()
        {
            stableId = preset.ToString().ToLowerInvariant(),
            preset = preset,
            mapSize = size,
            bossCount = bosses,
            minimumProgressionBossCount = progressionBosses,
            applySpecialMinimumCounts = preset >= RandomClassicMapSizePreset.Normal,
            specialSelectionMode =
                preset == RandomClassicMapSizePreset.Tiny
                    ? RandomClassicSpecialSelectionMode.TinySingleChance
                    : RandomClassicSpecialSelectionMode.AreaBudget,
            maximumGlobalWaterwayCount = waterways,
            minimumClosedWaterwayLength = shortest,
            maximumClosedWaterwayLength = longest,
            minimumWaterwaySegmentLength = segment,
        };
    }

    /// <summary>
    /// An enum value without an arm in Pinned makes this throw.
    /// </summary>
    public static List<RandomClassicMapSizePresetRule> All() =>
        [.. Enum.GetValues<RandomClassicMapSizePreset>().Select(Pinned)];
}
