using System.Diagnostics;

namespace Ashgrove.Tools;

/// <summary>
/// The night siege in a real room: the host and four guests as whole headless games in one process, over a memory
/// network on a manual clock, with 300 of the host's zombies chasing the players and 1,000 dropped items round them,
/// every one inside each guest's interest and shown there by its real networked copy. Then the same room with no
/// guest, and one guest behind a link of 100 ms, 20 ms of jitter and 10 % loss each way. The games share one thread,
/// so a host's frame is timed alone, and the mean of its frames, as in the synthetic run.
/// </summary>
internal sealed class SiegeNetBenchmark : IBenchmark
{
    private const int Guests = 4;
    private const float WarmUpSeconds = 6;
    private const float MeasuredSeconds = 10;

    public string Name => "net-siege";

    public IEnumerable<(string Figure, double Value)> Run()
    {
        var shared = Measure(Guests);
        var alone = Measure(0);
        return
        [
            ("guest_kbps", shared.GuestKilobytesPerSecond),
            ("host_ratio", shared.HostFrameMs / alone.HostFrameMs),
            ("host_frame_ms", shared.HostFrameMs),
            ("alone_frame_ms", alone.HostFrameMs),
            ("zombie_copies", shared.ZombieCopies),
            ("item_copies", shared.ItemCopies),
            ("error_p99", ErrorBehindBadLink()),
        ];
    }

    private static Measures Measure(int guests)
    {
        using var siege = new SiegeRoom(guests, default);
        siege.Run(WarmUpSeconds);
        var sent = siege.BytesSentToGuests();
        var times = new List<double>();
        siege.Run(MeasuredSeconds, times);
        return new(
            times.Average(),
            guests > 0 ? (siege.BytesSentToGuests() - sent) / 1024.0 / MeasuredSeconds / guests : 0,
            guests > 0 ? siege.CopiesOn<MZombieCloneDefault>(1) : 0,
            guests > 0 ? siege.CopiesOn<MDroppedItem>(1) : 0
        );
    }

    /// <summary>How far the guest's zombie copies stand from where the host had them at the time they show.</summary>
    private static double ErrorBehindBadLink()
    {
        using var siege = new SiegeRoom(1, new LinkConditions(LatencyMs: 100, JitterMs: 20, Loss: 0.1f));
        siege.Run(WarmUpSeconds);
        var errors = siege.CopyErrors(MeasuredSeconds);
        errors.Sort();
        return errors[errors.Count * 99 / 100];
    }

    private readonly record struct Measures(
        double HostFrameMs,
        double GuestKilobytesPerSecond,
        int ZombieCopies,
        int ItemCopies
    );
}
