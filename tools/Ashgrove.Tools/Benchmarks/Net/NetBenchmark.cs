using System.Diagnostics;

namespace Ashgrove.Tools;

/// <summary>
/// A host with 2,000 objects, all inside each guest's interest: four guests over UDP on the loopback, stepped in real
/// time at 60 frames a second, then the same world with no guest, a fifth guest joining, and one guest behind a
/// link of 100 ms, 20 ms of jitter and 10 % loss each way, in memory. A host's frame is the mean of its frames: only
/// every other frame ticks, so a median falls between the frames that tick and those that do not, and measures neither.
/// </summary>
/// <remarks>
/// Stepped between the host's frames in its thread, the guests keep the processor busy and warm for it, and a host's
/// own ticks then run shorter than alone, the more so the heavier they are: what the guests add to its frame beside the
/// same world alone mixes what the host does for them with what their steps lend it. So the host with guests is also
/// timed beside a second host of the same world alone, the two stepped in turn, so that both meet the same games
/// between two of their frames.
/// </remarks>
internal sealed class NetBenchmark : IBenchmark
{
    private const int Guests = 4;
    private const float FrameSeconds = 1 / 60f;
    private const float WarmUpSeconds = 6;
    private const float MeasuredSeconds = 10;

    public string Name => "net";

    public IEnumerable<(string Figure, double Value)> Run()
    {
        var shared = OverSockets(Guests, measureJoin: true);
        var alone = OverSockets(0, measureJoin: false);
        var paired = Paired();
        return
        [
            ("guest_kbps", shared.GuestKilobytesPerSecond),
            ("host_ratio", shared.HostFrameMs / alone.HostFrameMs),
            ("guests_add_ms", shared.HostFrameMs - alone.HostFrameMs),
            ("host_frame_ms", shared.HostFrameMs),
            ("alone_frame_ms", alone.HostFrameMs),
            ("paired_add_ms", paired.Shared - paired.Alone),
            ("paired_frame_ms", paired.Shared),
            ("paired_alone_ms", paired.Alone),
            ("alloc_kb", shared.AllocatedKilobytesPerTick),
            ("join_s", shared.JoinSeconds),
            ("error_p99", ErrorBehindBadLink()),
        ];
    }

    private static Measures OverSockets(int guests, bool measureJoin)
    {
        var apps = Enumerable.Range(0, guests + 2).Select(BenchWorld.CreateApp).ToList();
        var host = apps[0];
        var (runner, transport) = StartHost(host);
        var address = $"127.0.0.1:{transport.LocalPort}";
        var stepping = apps.Take(1).ToList();
        for (var i = 1; i <= guests; i++)
            Join(apps[i], address, runner, stepping);
        Pace(stepping, WarmUpSeconds);

        var (ticks, sent) = (runner.Tick, transport.Statistics(1).WireBytesSent);
        var allocated = 0L;
        var times = new List<double>();
        Pace(stepping, MeasuredSeconds, app =>
        {
            var (start, before) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
            app.Step();
            if (app != host)
                return;
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        });
        var measures = new Measures(
            times.Average(),
            guests > 0 ? (transport.Statistics(1).WireBytesSent - sent) / 1024.0 / MeasuredSeconds : 0,
            allocated / 1024.0 / (runner.Tick - ticks),
            measureJoin ? TimeJoin(apps[^1], address, runner, stepping) : 0
        );
        for (var i = apps.Count - 1; i >= 0; i--)
            apps[i].Dispose();
        return measures;
    }

    /// <summary>
    /// The host with four guests and a host of the same world alone, stepped in turn, the lone host between the first
    /// and the second half of the guests, so that each host meets the other five games between two of its frames: the
    /// mean frame of each.
    /// </summary>
    private static (double Shared, double Alone) Paired()
    {
        var apps = Enumerable
            .Range(0, Guests + 1)
            .Select(BenchWorld.CreateApp)
            .Append(BenchWorld.CreateApp(0))
            .ToList();
        var (host, lone) = (apps[0], apps[^1]);
        var (runner, transport) = StartHost(host);
        var address = $"127.0.0.1:{transport.LocalPort}";
        StartHost(lone);
        var stepping = new List<HeadlessApp> { host, lone };
        for (var i = 1; i <= Guests; i++)
            Join(apps[i], address, runner, stepping);
        var guests = apps.GetRange(1, Guests);
        stepping = [host, .. guests.Take(Guests / 2), lone, .. guests.Skip(Guests / 2)];
        Pace(stepping, WarmUpSeconds);
        var (shared, alone) = (new List<double>(), new List<double>());
        Pace(stepping, MeasuredSeconds, app =>
        {
            var start = Stopwatch.GetTimestamp();
            app.Step();
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (app == host)
                shared.Add(elapsed);
            else if (app == lone)
                alone.Add(elapsed);
        });
        for (var i = apps.Count - 1; i >= 0; i--)
            apps[i].Dispose();
        return (shared.Average(), alone.Average());
    }

    private static (NetSession Runner, UdpTransport Transport) StartHost(HeadlessApp host)
    {
        host.Load(BenchWorld.Scene.Name);
        var transport = new UdpTransport(port: 0);
        var runner = NetSession.StartHost(host.App, new HostSettings(transport, BenchWorld.Templates));
        BenchWorld.Spawn(runner);
        return (runner, transport);
    }

    /// <summary>Seconds from asking to join until the guest has every object spawned.</summary>
    private static double TimeJoin(HeadlessApp guest, string address, NetSession host, List<HeadlessApp> stepping)
    {
        var clock = Stopwatch.StartNew();
        Join(guest, address, host, stepping);
        Pace(stepping, 10, until: () => SpawnedOn(guest) >= BenchWorld.Objects);
        return clock.Elapsed.TotalSeconds;
    }

    private static void Join(HeadlessApp guest, string address, NetSession host, List<HeadlessApp> stepping)
    {
        var before = host.Players.Count;
        var joining = NetSession.Join(
            guest.App,
            new JoinSettings(new UdpTransport(port: 0), address, BenchWorld.Templates)
        );
        stepping.Add(guest);
        Pace(stepping, 10, until: () => joining.IsCompleted && host.Players.Count > before);
        if (joining.Result.Outcome != JoinOutcome.Joined)
            throw new InvalidOperationException($"A guest could not join: {joining.Result.Reason}");
        host.AddInterest(host.Players[^1], Vector2.Zero, BenchWorld.InterestRadius);
    }

    /// <summary>The error of the copies of one guest behind a bad link, in memory, as the 99th percentile.</summary>
    private static double ErrorBehindBadLink()
    {
        using var harness = new NetHarness(1, BenchWorld.Templates, BenchWorld.CreateApp)
        {
            FrameSeconds = FrameSeconds,
        };
        harness.Network.DefaultConditions = new LinkConditions(LatencyMs: 100, JitterMs: 20, Loss: 0.1f);
        harness.Host.Load(BenchWorld.Scene.Name);
        var host = harness.StartHost();
        harness.JoinAll();
        host.AddInterest(host.Players[1], Vector2.Zero, BenchWorld.InterestRadius);
        var zombies = BenchWorld.Spawn(host);
        harness.Run(WarmUpSeconds);

        var guest = harness.GuestRunner(1);
        var errors = new List<float>();
        for (var frame = 0; frame < MeasuredSeconds / FrameSeconds; frame++)
        {
            harness.Step();
            foreach (var zombie in zombies)
            {
                if (!guest.TryFind(zombie.Id, out var copy))
                    continue;
                var shown = copy.Entity.Get<NetworkTransform>().ShownTime;
                errors.Add(Vector2.Distance(copy.Entity.Position, zombie.PlaceAt(shown)));
            }
        }
        errors.Sort();
        return errors[errors.Count * 99 / 100];
    }

    private static int SpawnedOn(HeadlessApp app) =>
        app.Scene.Root.FindAllInChildren<NetworkObject>().Count(each => each.IsSpawned);

    /// <summary>Steps the apps in real time, a frame each sixtieth of a second, for a time or until a condition holds.</summary>
    private static void Pace(
        List<HeadlessApp> apps,
        float seconds,
        Action<HeadlessApp>? step = null,
        Func<bool>? until = null
    )
    {
        var clock = Stopwatch.StartNew();
        var next = 0.0;
        var last = 0.0;
        while (clock.Elapsed.TotalSeconds < seconds && until?.Invoke() != true)
        {
            while (clock.Elapsed.TotalSeconds < next)
                Thread.Sleep(1);
            var now = clock.Elapsed.TotalSeconds;
            foreach (var app in apps)
            {
                app.FrameSeconds = (float)(now - last);
                (step ?? (each => each.Step()))(app);
            }
            last = now;
            next += FrameSeconds;
        }
        if (until is not null && !until())
            throw new TimeoutException($"The benchmark's condition did not hold within {seconds} s.");
    }

    private readonly record struct Measures(
        double HostFrameMs,
        double GuestKilobytesPerSecond,
        double AllocatedKilobytesPerTick,
        double JoinSeconds
    );
}
