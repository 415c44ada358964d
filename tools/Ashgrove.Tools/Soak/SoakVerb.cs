/*
 * Defines the soak command, which lets a bot play for a number of game days and turns the outcome
 * into name=value lines and an exit code. The action chooses between Soak, for one player, and
 * SoakTogether, for a host with guests. Both play a short warm-up, create their heap watches only
 * after it, and then play the days that remain. Either passes only without errors and with heap
 * growth under its limit; the other conditions differ.
 */
using System.CommandLine;
using System.Diagnostics;

namespace Ashgrove.Tools;

internal sealed class SoakVerb : IVerb
{
    /// <summary>
    /// The limits are exclusive: growth of exactly 50 already fails.
    /// </summary>
    private const double MostGrowthMegabytes = 50;
    private const double MostTripGrowthMegabytes = 2;
    /// <summary>
    /// In a day of 1440 minutes this is 72 minutes of game time.
    /// </summary>
    private const float WarmUpDays = 0.05f;

    public Command Create()
    {
        var days = new Option<float>("--days")
        {
            Description = "How many game days to play.",
            DefaultValueFactory = _ => 10,
        };
        var seed = new Option<int>("--seed")
        {
            Description = "The same seed plays the same game.",
            DefaultValueFactory = _ => 1,
        };
        // Without a default factory, an omitted option yields its type's default, here 0.
        var map = new Option<int>("--map") { Description = "0 and 1 are the fixed maps, 2 the generated city." };
        var firstDay = new Option<int>("--from-day") { Description = "The day on which the world begins." };
        var difficulty = new Option<SaveData.Difficulty>("--difficulty");
        var trips = new Option<int>("--trips")
        {
            Description = "Trips to the menu and back, at the end.",
            DefaultValueFactory = _ => 10,
        };
        var together = new Option<bool>("--together")
        {
            Description =
                "A room of a host and three guests on lossy links, with an item ledger, in place of one player.",
        };
        var command = new Command("soak", "Lets a bot play for days, and reports errors, stuck screens and leaks.")
        {
            together,
            days,
            seed,
            map,
            firstDay,
            difficulty,
            trips,
        };
        command.SetAction(arguments =>
        {
            // Only the seed and the days reach this run; map, first day, difficulty and trips have
            // no effect on it.
            if (arguments.GetValue(together))
                return SoakTogether(arguments.GetValue(seed), arguments.GetValue(days)) ? 0 : 1;
            var start = new GameStart
            {
                MapId = arguments.GetValue(map),
                Difficulty = arguments.GetValue(difficulty),
                SeedText = $"soak-{arguments.GetValue(seed)}",
            };
            // Errors go to the error stream as they occur, which keeps standard output to the
            // summary lines.
            using var run = new SoakRun(start, arguments.GetValue(firstDay), arguments.GetValue(seed), Console.Error);
            return Soak(run, arguments.GetValue(days), arguments.GetValue(trips)) ? 0 : 1;
        });
        return command;
    }

    private static bool Soak(SoakRun run, float days, int trips)
    {
        // Content and code load on first use, which is no leak.
        run.Play(WarmUpDays);
        var (overDays, overTrips) = (new HeapWatch(), new HeapWatch());
        // The warm-up counts towards the days: with 10 asked for and 0.05 played, 9.95 remain.
        // Play finishes whole spells, so the total can end slightly above the request.
        run.Play(days - run.Days, overDays);
        for (var trip = 0; trip < trips; trip++)
        {
            // Sampling before each trip and once after the last puts a sample on both sides of
            // every trip: 10 trips give 11 samples.
            overTrips.Sample();
            run.TakeTrip();
        }
        overTrips.Sample();
        var (growth, tripGrowth) = (overDays.GrowthMegabytes, overTrips.GrowthMegabytes);

        Console.WriteLine($"soak.screens={string.Join(',', run.ScreensSeen.Order(StringComparer.Ordinal))}");
        Console.WriteLine($"soak.deaths={run.Deaths}");
        Console.WriteLine($"soak.trip_growth_mb={tripGrowth:0.0}");
        Console.WriteLine($"soak.errors={run.Errors}");
        Console.WriteLine($"soak.days={run.Days:0.0}");
        Console.WriteLine($"soak.heap_growth_mb={growth:0.0}");
        return run.Errors == 0 && growth < MostGrowthMegabytes && tripGrowth < MostTripGrowthMegabytes;
    }

    private static bool SoakTogether(int seed, float days)
    {
        // Measures real time, warm-up and settling included, whereas run.Days counts game time.
        var clock = Stopwatch.StartNew();
        using var run = new TogetherRun(seed, Console.Error);
        run.Play(WarmUpDays);
        var heap = new HeapWatch();
        run.Play(days - run.Days, heap);
        // Settling comes after the last play. Each mismatch it returns is written to the error
        // stream, and a single one fails the run.
        var mismatches = run.Settle();
        mismatches.ForEach(Console.Error.WriteLine);

        Console.WriteLine($"together.ledger={string.Join(',', run.Ledger.Summary())}");
        Console.WriteLine($"together.chest_visits={run.ChestVisits}");
        Console.WriteLine($"together.guest_deaths={run.Deaths}");
        Console.WriteLine($"together.host_heals={run.HostHeals}");
        Console.WriteLine($"together.minutes={clock.Elapsed.TotalMinutes:0.0}");
        Console.WriteLine($"together.errors={run.Errors}");
        Console.WriteLine($"together.days={run.Days:0.0}");
        Console.WriteLine($"together.heap_growth_mb={heap.GrowthMegabytes:0.0}");
        Console.WriteLine($"together.ledger_mismatches={mismatches.Count}");
        // Deaths, heals and chest visits are printed for information and don't affect the result.
        return run.Errors == 0 && heap.GrowthMegabytes < MostGrowthMegabytes && mismatches.Count == 0;
    }
}
