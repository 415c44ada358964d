/*
 * Builds cities from the profile in the output folder's city directory for tests to examine.
 * Sixteen normal-sized samples are built once and shared; With searches them but hands out a
 * rebuilt copy. A test can so damage its city and pass it to Violations.
 */
namespace Ashgrove.CityGen.Tests;

/// <summary>Cities built with the game's own profile.</summary>
internal static class ShippedCities
{
    private const int Version = RandomClassicMapConstants.GenerationVersion;

    /// <summary>
    /// Lazy matters here: static initializers run in textual order, and Profiles, which Build
    /// reads, is only set further down.
    /// </summary>
    private static readonly Lazy<List<RandomClassicMapLayout>> Samples = new(() =>
        [.. Enumerable.Range(0, 16).Select(index => Build($"sample {index}", RandomClassicMapSizePreset.Normal))]
    );

    public static RandomClassicMapGenerationProfileProvider Profiles { get; } =
        new(Path.Combine(AppContext.BaseDirectory, "city"));

    /// <summary>A fresh copy, which the caller may damage.</summary>
    public static RandomClassicMapLayout Build(string seedText, RandomClassicMapSizePreset preset)
    {
        RandomMapSeedUtility.Resolve(seedText, out _, out var seed);
        return new RandomClassicMapLayoutCache(Profiles).GetOrBuild(seed, Version, preset, out _);
    }

    public static List<string> Violations(RandomClassicMapLayout city) =>
        RandomClassicMapLayoutContractValidator.CollectErrors(city, Profiles.Current);

    /// <summary>A fresh copy of the first sample that has what a test needs.</summary>
    public static RandomClassicMapLayout With(Predicate<RandomClassicMapLayout> isSuitable)
    {
        var sample = Samples.Value.Find(isSuitable);
        Assert.NotNull(sample);
        // Rebuilds from the seed the sample ended up with, without going through the cache.
        return RandomClassicMapLayoutBuilder.Build(sample.Seed, Version, sample.SizePreset, Profiles.Current);
    }

    public static CellRect Area(this RandomClassicMapLayout city, AreaType type, Zone? zone = null) =>
        city.SpecialAreas.First(area => area.type == type && (zone is null || area.zoneId == zone.id)).bounds;
}
