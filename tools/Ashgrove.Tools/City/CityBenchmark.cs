/*
 * Times the building of 21 cities for each of two size presets and yields the median of each in
 * milliseconds. The cities are built one after another through one layout cache, each from its own
 * seed text.
 */
using System.Diagnostics;

namespace Ashgrove.Tools;

/// <summary>The median time from a seed to an accepted city, retries included.</summary>
internal sealed class CityBenchmark : IBenchmark
{
    private const int Cities = 21;

    public string Name => "city";

    public IEnumerable<(string Figure, double Value)> Run()
    {
        var cache = new RandomClassicMapLayoutCache(CitySource.CreateProfiles());
        yield return ("normal_ms", Median(cache, RandomClassicMapSizePreset.Normal));
        yield return ("xlarge_ms", Median(cache, RandomClassicMapSizePreset.XLarge));
    }

    /// <summary>
    /// Order runs all 21 builds before it sorts them, and ElementAt(10) is then the eleventh, with
    /// ten on either side. A slow first build therefore hardly moves the figure.
    /// </summary>
    private static double Median(RandomClassicMapLayoutCache cache, RandomClassicMapSizePreset preset) =>
        Enumerable
            .Range(0, Cities)
            .Select(index =>
            {
                var start = Stopwatch.GetTimestamp();
                cache.GetOrBuild(RandomMapSeedUtility.HashToSeed($"bench {index}"), CitySource.Version, preset, out _);
                return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            })
            .Order()
            .ElementAt(Cities / 2);
}
