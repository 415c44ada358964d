using System.Globalization;

namespace Ashgrove.Tools;

/// <summary>
/// The night siege in a real room: the host and four guests as whole headless games in one process, over a memory
/// network on a manual clock, with 300 of the host's zombies chasing the players, 60 of its gun turrets firing at
/// them and 1,000 dropped items round them, every one inside each guest's interest and shown there by its real
/// networked copy. Then one guest behind a link of 100 ms, 20 ms of jitter and 10 % loss each way.
/// </summary>
/// <remarks>
/// Five whole games on one thread leave each other's memory cold, and a host's frame in their company takes far longer
/// than in a process of its own, whatever it sends. So the host with guests is timed beside a second room whose
/// host plays alone in the same process, the two stepped in turn, frame by frame: the ratio compares two hosts under
/// the same caches and the same load of the machine. Rounds of the measure give its spread, and the host alone in a
/// process of its own is timed too, for the absolute figure.
/// </remarks>
internal sealed class SiegeNetBenchmark : IBenchmark
{
    private const int Guests = 4;
    private const float WarmUpSeconds = 6;
    private const int Rounds = 5;
    private const float RoundSeconds = 2;
    private const float SettlingSeconds = 30;

    public string Name => "net-siege";

    public IEnumerable<(string Figure, double Value)> Run()
    {
        var solo = Solo();
        var paired = Paired();
        var ratios = paired.Rounds.Select(round => round.Shared / round.Alone).ToList();
        return
        [
            ("guest_kbps", paired.GuestKilobytesPerSecond),
            ("host_ratio", paired.Rounds.Average(round => round.Shared) / paired.Rounds.Average(round => round.Alone)),
            ("host_ratio_min", ratios.Min()),
            ("host_ratio_max", ratios.Max()),
            ("host_frame_ms", paired.Rounds.Average(round => round.Shared)),
            ("alone_frame_ms", paired.Rounds.Average(round => round.Alone)),
            ("solo_frame_ms", solo.First),
            ("solo_warmed_frame_ms", solo.Warmed),
            ("zombie_copies", paired.ZombieCopies),
            ("turret_copies", paired.TurretCopies),
            ("guest_volleys_per_s", paired.GuestVolleysPerSecond),
            ("item_copies", paired.ItemCopies),
            ("error_p99", ErrorBehindBadLink()),
            ("load_per_core", LoadPerCore()),
        ];
    }

    /// <summary>
    /// The mean frame of a host alone in the process, in its first seconds and once the runtime has had time to compile
    /// its busiest methods again with what it learnt of them, which code compiled ahead of time waits for.
    /// </summary>
    private static (double First, double Warmed) Solo()
    {
        using var alone = new SiegeRoom(0, default);
        alone.Run(WarmUpSeconds);
        var (first, warmed) = (new List<double>(), new List<double>());
        alone.Run(Rounds * RoundSeconds, first);
        alone.Run(SettlingSeconds);
        alone.Run(Rounds * RoundSeconds, warmed);
        return (first.Average(), warmed.Average());
    }

    /// <summary>The host with guests and a host alone, stepped in turn; the mean frame of each in every round.</summary>
    private static Measures Paired()
    {
        using var shared = new SiegeRoom(Guests, default);
        using var alone = new SiegeRoom(0, default);
        Together(shared, alone, WarmUpSeconds, null, null);
        var (sent, volleys) = (shared.BytesSentToGuests(), shared.VolleysOn(1));
        var rounds = new List<(double Shared, double Alone)>();
        for (var round = 0; round < Rounds; round++)
        {
            var (withGuests, withNone) = (new List<double>(), new List<double>());
            Together(shared, alone, RoundSeconds, withGuests, withNone);
            rounds.Add((withGuests.Average(), withNone.Average()));
        }
        return new(
            rounds,
            (shared.BytesSentToGuests() - sent) / 1024.0 / (Rounds * RoundSeconds) / Guests,
            (shared.VolleysOn(1) - volleys) / (Rounds * RoundSeconds),
            shared.CopiesOn<MZombieCloneDefault>(1),
            shared.CopiesOn<MTurretBodyClone>(1),
            shared.CopiesOn<MDroppedItem>(1)
        );
    }

    /// <summary>
    /// Steps both rooms a frame at a time, the lone host between the first and the second half of the guests, so that
    /// each host meets the other five games between two of its frames.
    /// </summary>
    private static void Together(
        SiegeRoom shared,
        SiegeRoom alone,
        float seconds,
        List<double>? sharedFrames,
        List<double>? aloneFrames
    )
    {
        for (var frame = 0; frame < seconds / SiegeRoom.FrameSeconds; frame++)
            shared.Frame(sharedFrames, midway: () => alone.Frame(aloneFrames));
    }

    /// <summary>How far the guest's zombie copies stand from where the host had them at the time they show.</summary>
    private static double ErrorBehindBadLink()
    {
        using var siege = new SiegeRoom(1, new LinkConditions(LatencyMs: 100, JitterMs: 20, Loss: 0.1f));
        siege.Run(WarmUpSeconds);
        var errors = siege.CopyErrors(Rounds * RoundSeconds);
        errors.Sort();
        return errors[errors.Count * 99 / 100];
    }

    /// <summary>The machine's load over the last minute for each of its processors, beside which the times are read.</summary>
    internal static double LoadPerCore() =>
        File.Exists("/proc/loadavg")
            ? double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0], CultureInfo.InvariantCulture)
                / Environment.ProcessorCount
            : double.NaN;

    private readonly record struct Measures(
        List<(double Shared, double Alone)> Rounds,
        double GuestKilobytesPerSecond,
        double GuestVolleysPerSecond,
        int ZombieCopies,
        int TurretCopies,
        int ItemCopies
    );
}
