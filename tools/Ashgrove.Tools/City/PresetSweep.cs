/*
 * Builds cities of one size in parallel and counts first tries, rejections, fatal errors and zone
 * variants. Run hands each request its own first seed, and Request moves on to the next seed while
 * the contract rejects the last. The worker threads share the counters and collections, so the
 * results are to be read once Run has returned.
 */
using System.Collections.Concurrent;

namespace Ashgrove.Tools;

/// <summary>Requests many cities of one size as a new game would, and tallies what became of each.</summary>
internal sealed class PresetSweep(RandomClassicMapSizePreset preset, RandomClassicMapGenerationProfileProvider profiles)
{
    /// <summary>Requests lie further apart than retries reach, so that no seed is counted twice.</summary>
    private const int SeedStride = 100;

    /// <summary>
    /// Both counters are raised by many threads at once, hence Interlocked.
    /// </summary>
    private int requests;
    private int firstTries;

    public RandomClassicMapSizePreset Preset => preset;
    public ConcurrentBag<SweepFailure> Retries { get; } = [];
    public ConcurrentBag<SweepFailure> Fatal { get; } = [];

    /// <summary>The zones of accepted cities, counted by variant.</summary>
    public ConcurrentDictionary<string, int> Variants { get; } = [];
    /// <summary>
    /// Needs at least one finished request. The 100.0 keeps the division from being done in
    /// integers.
    /// </summary>
    public double FirstTryPercent => 100.0 * firstTries / requests;

    public void Run(int seedCount, int threads)
    {
        // Read once, so that every request of the sweep builds from the same profile.
        var profile = profiles.Current;
        Parallel.For(0, seedCount, new() { MaxDegreeOfParallelism = threads }, index =>
        {
            Request(index * SeedStride, profile);
            ShowProgress($"{preset} {Interlocked.Increment(ref requests)}/{seedCount}");
        });
        // The padding to 24 characters overwrites the last progress text with blanks, so that the
        // report starts on a clean line.
        ShowProgress("");
    }

    private static void ShowProgress(string text)
    {
        if (!Console.IsErrorRedirected)
            Console.Error.Write($"{text, -24}\r");
    }

    private void Request(int firstSeed, RandomClassicMapGenerationProfile profile)
    {
        // The bound is inclusive: the first seed and then every allowed retry.
        for (var seed = firstSeed; seed <= firstSeed + RandomClassicMapLayoutCache.MaximumSeedRetries; seed++)
        {
            try
            {
                // Build throws before the loop starts, so a rejected seed adds nothing to the
                // variants.
                foreach (
                    var zone in RandomClassicMapLayoutBuilder.Build(seed, CitySource.Version, preset, profile).Zones
                )
                    Variants.AddOrUpdate(zone.variantStableId, 1, (_, count) => count + 1);
                if (seed == firstSeed)
                    Interlocked.Increment(ref firstTries);
                return;
            }
            catch (RandomClassicMapValidationException exception)
            {
                foreach (var failure in SweepFailure.From(seed, exception))
                    Retries.Add(failure);
            }
            catch (Exception exception)
            {
                // Any error but a broken contract ends the request at once, without trying further
                // seeds.
                Fatal.Add(new(seed, exception.ToString()));
                return;
            }
        }
        Fatal.Add(new(firstSeed, "Every retry was rejected."));
    }
}
