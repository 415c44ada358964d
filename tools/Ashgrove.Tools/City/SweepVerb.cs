/*
 * Defines the "sweep" command, which runs a PresetSweep for one size or for all of them and
 * reports how well the generator fared. The sizes run one after another, each spread over the
 * threads, and each prints its failures as it ends. The summary then needs all the finished
 * sweeps, because it sets their counts side by side and derives the exit code from them.
 */
using System.CommandLine;

namespace Ashgrove.Tools;

internal sealed class SweepVerb : IVerb
{
    public Command Create()
    {
        var seeds = new Option<int>("--seeds")
        {
            Description = "Seeds for each preset.",
            DefaultValueFactory = _ => 100,
        };
        var preset = new Option<RandomClassicMapSizePreset?>("--preset") { Description = "All of them when left out." };
        var threads = new Option<int>("--threads") { DefaultValueFactory = _ => Environment.ProcessorCount };
        foreach (var option in (Option<int>[])[seeds, threads])
        {
            // Zero seeds would leave FirstTryPercent with nothing to divide by, and Parallel.For
            // refuses zero threads and takes -1 as no limit.
            option.Validators.Add(result =>
            {
                if (result.GetValueOrDefault<int>() < 1)
                    result.AddError($"{option.Name} must be 1 or more.");
            });
        }

        var command = new Command("sweep", "Builds many cities and tallies their retries and variants.")
        {
            seeds,
            preset,
            threads,
        };
        command.SetAction(arguments =>
        {
            var profiles = CitySource.CreateProfiles();
            var presets = arguments.GetValue(preset) is { } only
                ? [only]
                : Enum.GetValues<RandomClassicMapSizePreset>();
            // Made into a list so that the summary reads the very sweeps that ran.
            List<PresetSweep> sweeps = [.. presets.Select(size => new PresetSweep(size, profiles))];
            foreach (var sweep in sweeps)
            {
                sweep.Run(arguments.GetValue(seeds), arguments.GetValue(threads));
                PrintFailures(sweep);
            }

            return PrintSummary(sweeps, profiles.Current);
        });
        return command;
    }

    private static void PrintFailures(PresetSweep sweep)
    {
        Console.WriteLine($"{sweep.Preset}: {sweep.FirstTryPercent:0.#} % at the first try, {sweep.Fatal.Count} fatal");
        // A seed counts once for each kind of violation: two messages that differ only after the
        // '=' are one, while two different kinds put the seed in both groups.
        var reasons = sweep.Retries.DistinctBy(retry => (retry.Seed, retry.Kind));
        foreach (var reason in reasons.GroupBy(retry => retry.Kind).OrderByDescending(group => group.Count()))
        {
            // The threads fill the bag in no fixed order, so the lowest seed is shown to keep the
            // example the same from run to run.
            var first = reason.MinBy(retry => retry.Seed);
            Console.WriteLine($"{reason.Count(), 7} like seed {first.Seed}: {first.Message}");
        }
        // Sorted before the duplicates go, so that each kind of fatal error is shown with its
        // lowest seed.
        foreach (
            var (seed, message) in sweep.Fatal.OrderBy(failure => failure.Seed).DistinctBy(failure => failure.Kind)
        )
            Console.WriteLine($"  FATAL seed {seed}: {message}");
    }

    private static int PrintSummary(List<PresetSweep> sweeps, RandomClassicMapGenerationProfile profile)
    {
        Console.WriteLine(
            $"{"Zones in accepted cities", -36}{string.Concat(sweeps.Select(sweep => $"{sweep.Preset, 8}"))}"
        );
        var neverSeen = 0;
        // Goes through the profile's rules rather than the counted variants, so that a variant no
        // city used still gets its row of zeros.
        foreach (var variant in profile.zoneVariantRules.SortByStableId().Select(rule => rule.stableId))
        {
            List<int> counts = [.. sweeps.Select(sweep => sweep.Variants.GetValueOrDefault(variant))];
            // Adds one only when every sweep of this run has zero, so with a single preset it
            // speaks for that size alone.
            neverSeen += counts.Sum() == 0 ? 1 : 0;
            Console.WriteLine($"  {variant, -34}{string.Concat(counts.Select(count => $"{count, 8}"))}");
        }

        // A Tiny city is often too plain for the contract, and costs next to nothing to build again.
        var rated = sweeps.Where(sweep => sweep.Preset != RandomClassicMapSizePreset.Tiny).DefaultIfEmpty(sweeps[0]);
        var fatal = sweeps.Sum(sweep => sweep.Fatal.Count);
        Console.WriteLine($"sweep.fatal={fatal}");
        // The weakest size sets the figure: 98.5 and 91 give 91. Tiny counts only when it is the
        // one size swept.
        Console.WriteLine($"sweep.first_try_percent={rated.Min(sweep => sweep.FirstTryPercent):0.#}");
        Console.WriteLine($"sweep.variants_never_seen={neverSeen}");
        // Only fatal failures make the command fail; retries and unseen variants are just
        // reported.
        return fatal == 0 ? 0 : 1;
    }
}
