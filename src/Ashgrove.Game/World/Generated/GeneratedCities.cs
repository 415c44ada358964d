namespace Ashgrove.Game.World;

/// <summary>The game's door to the city generator.</summary>
public static class GeneratedCities
{
    [SharedCache]
    private static readonly RandomClassicMapLayoutCache Cache = new(new(Content.FullPath("city"), GenerationLog.Game));

    public static RandomClassicMapGenerationProfile Profile => Cache.Profiles.Current;

    /// <summary>The stable hash of <see cref="Profile"/>: two devices with the same hash build the same city of a seed.</summary>
    public static uint ProfileHash => Cache.Profiles.CurrentHash;

    public static Vector2 ToVector(this WorldPoint point) => new(point.x, point.y);

    /// <summary>The city of a record, which is brought in line with it: a rejected seed gives way to a later one.</summary>
    public static RandomClassicMapLayout Resolve(SaveData data)
    {
        var layout = Cache.GetOrBuild(
            data.randomMapSeed,
            VersionOf(data),
            data.randomMapSizePreset,
            out data.randomMapSeed,
            GenerationLog.Game
        );
        return Adopt(data, layout);
    }

    /// <summary>The city of a seed that another device resolved, with no retry, brought in line with the record.</summary>
    public static RandomClassicMapLayout ResolveExact(SaveData data) => Adopt(data, Of(data));

    /// <summary>The city of a record whose seed is already resolved.</summary>
    public static RandomClassicMapLayout Of(SaveData data) =>
        Exact(data.randomMapSeed, VersionOf(data), data.randomMapSizePreset);

    /// <summary>The city of a seed as it stands, with no retry.</summary>
    public static RandomClassicMapLayout Exact(
        int seed,
        int generationVersion,
        RandomClassicMapSizePreset sizePreset
    ) => Cache.GetOrBuildExact(seed, generationVersion, sizePreset, GenerationLog.Game);

    /// <summary>A bit for each boss that the city's plan holds, by its spawner slot.</summary>
    internal static RandomClassicMapLayout Adopt(SaveData data, RandomClassicMapLayout layout)
    {
        data.randomMapProfileHash = layout.ProfileHash;
        data.randomMapBossMask = layout.GenerationPlan.BossRules.Aggregate(0, (mask, rule) =>
            mask | 1 << (rule.sourcePrefabIndex & 31)
        );
        return layout;
    }

    internal static int VersionOf(SaveData data) =>
        data.randomMapGenerationVersion < 1
            ? RandomClassicMapConstants.GenerationVersion
            : data.randomMapGenerationVersion;
}
