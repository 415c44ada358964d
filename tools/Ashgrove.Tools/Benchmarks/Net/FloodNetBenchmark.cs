using System.Buffers.Binary;

namespace Ashgrove.Tools;

/// <summary>
/// The night siege with a fifth guest that runs a modified game: on a link of 10 Mbit/s it sends the host X14 storms
/// of any strength, near it and 400 units away, arrows that hurt beyond measure and hit without end, club blows beyond
/// measure on zombies near and far and on a field boss far off, and calls far larger than any call may be, as fast as
/// the link carries them. The host is timed beside the same room without that
/// guest, stepped in turn with it, and the four honest guests' copies are measured against the host's zombies.
/// </summary>
internal sealed class FloodNetBenchmark : IBenchmark
{
    private const int HonestGuests = 4;
    private const int Flooder = HonestGuests + 1;
    private const int LinkBytesPerSecond = 10_000_000 / 8;
    private const float WarmUpSeconds = 4;
    private const int Rounds = 5;
    private const float RoundSeconds = 2;
    private const int OversizedBytes = 4000;

    public string Name => "net-flood";

    public IEnumerable<(string Figure, double Value)> Run()
    {
        FloodLink link = null!;
        using var flooded = new SiegeRoom(Flooder, default, (guest, endpoint) =>
            guest == Flooder ? link = new FloodLink(endpoint) : endpoint
        );
        using var alone = new SiegeRoom(HonestGuests, default);
        var strikes = new FloodStrikes(Flooder);
        strikes.Prepare(flooded, isFlooded: true);
        strikes.Prepare(alone, isFlooded: false);
        var volley = Volley(flooded, link);
        // Before the call too large to be one, which the host refuses whole.
        volley.InsertRange(volley.Count - 1, strikes.Volley(flooded, link));
        var volleysPerFrame = Math.Max(1, (int)(LinkBytesPerSecond * SiegeRoom.FrameSeconds / BytesOf(volley)));
        flooded.EachFrame = () =>
        {
            for (var i = 0; i < volleysPerFrame; i++)
                link.Flood(volley);
        };
        Together(flooded, alone, WarmUpSeconds, null, null);
        var refused = flooded.HostRunner.DroppedCalls;
        var rounds = new List<(double Flooded, double Alone)>();
        for (var round = 0; round < Rounds; round++)
        {
            var (withFlood, without) = (new List<double>(), new List<double>());
            Together(flooded, alone, RoundSeconds, withFlood, without);
            rounds.Add((withFlood.Average(), without.Average()));
        }
        var refusedPerSecond = (flooded.HostRunner.DroppedCalls - refused) / (Rounds * RoundSeconds);
        var ratios = rounds.Select(round => round.Flooded / round.Alone).ToList();
        var errors = flooded.CopyErrors(Rounds * RoundSeconds, [.. Enumerable.Range(1, HonestGuests)]);
        errors.Sort();
        return
        [
            ("host_ratio", rounds.Average(round => round.Flooded) / rounds.Average(round => round.Alone)),
            ("host_ratio_min", ratios.Min()),
            ("host_ratio_max", ratios.Max()),
            ("host_frame_ms", rounds.Average(round => round.Flooded)),
            ("alone_frame_ms", rounds.Average(round => round.Alone)),
            ("flood_kbps", volleysPerFrame * BytesOf(volley) / SiegeRoom.FrameSeconds / 1024),
            ("flood_calls_per_s", volleysPerFrame * volley.Count / SiegeRoom.FrameSeconds),
            ("refused_calls_per_s", refusedPerSecond),
            ("live_storms", flooded.CopiesOn<EnergystormTurretAttackArea>(0)),
            ("live_arrows", flooded.CopiesOn<MPickupProjectile>(0)),
            ("error_p99", errors[errors.Count * 99 / 100]),
            .. strikes.Figures(flooded),
            ("load_per_core", SiegeNetBenchmark.LoadPerCore()),
        ];
    }

    /// <summary>
    /// What the modified game sends in one go: a crossbow in hand and its arrows, the X14 in hand and its storms near
    /// and far, and a call too large to be one. Each call is one that the game made once, its arguments rewritten.
    /// </summary>
    private static List<byte[]> Volley(SiegeRoom room, FloodLink link)
    {
        var sync = room.In(Flooder, () => MPlayerAttackVisualSync.Local!);
        var at = room.In(Flooder, () => PlayerGeneral.Instance.Position);
        byte[] Capture(Action send, byte[] arguments) =>
            link.Capture(() => room.In(Flooder, send), () => room.Run(SiegeRoom.FrameSeconds), arguments);
        var holdLauncher = Capture(() => sync.RPC_UpdateWeaponId(ItemIds.X14), FloodStrikes.Ints(ItemIds.X14));
        var storm = Capture(() => sync.RPC_SpawnX14Storm(at, 0, 0), FloodStrikes.Floats(at.X, at.Y, 0, 0));
        var holdCrossbow = Capture(
            () => sync.RPC_UpdateWeaponId(ItemIds.Crossbow),
            FloodStrikes.Ints(ItemIds.Crossbow)
        );
        var arrow = Capture(
            () => sync.RPC_RequestSpawnPickupProjectile(new(at, 0, 1, 1, 0, 0, 0, 1, -1)),
            [.. FloodStrikes.Floats(at.X, at.Y, 0, 1, 1, 0, 0, 0), .. FloodStrikes.Ints(1, -1)]
        );
        room.In(Flooder, () => sync.UpdateWeaponId(SaveData.Current.equipments.weaponID));
        var volley = new List<byte[]> { holdCrossbow };
        for (var i = 0; i < 10; i++)
            volley.Add(FloodLink.WithArguments(arrow, ArrowArguments(at + new Vector2(0, 0.7f))));
        volley.Add(holdLauncher);
        for (var i = 0; i < 10; i++)
        {
            volley.Add(FloodLink.WithArguments(storm, StormArguments(at + new Vector2(0, 3))));
            volley.Add(FloodLink.WithArguments(storm, StormArguments(at + new Vector2(400, 0))));
        }
        volley.Add(FloodLink.WithArguments(storm, new byte[OversizedBytes]));
        return volley;
    }

    private static byte[] StormArguments(Vector2 at) => FloodStrikes.Floats(at.X, at.Y, 3e38f, 3e38f);

    /// <summary>The nine arguments of a thrown arrow: from a point, straight ahead, at the most of everything.</summary>
    private static byte[] ArrowArguments(Vector2 at) =>
        [
            .. FloodStrikes.Floats(at.X, at.Y, 0, 3e38f, 3e38f, 3e38f, 3e38f, 3e38f),
            .. FloodStrikes.Ints(int.MaxValue, -1),
        ];

    private static int BytesOf(List<byte[]> calls) => calls.Sum(call => 2 + call.Length);

    private static void Together(
        SiegeRoom flooded,
        SiegeRoom alone,
        float seconds,
        List<double>? floodedFrames,
        List<double>? aloneFrames
    )
    {
        for (var frame = 0; frame < seconds / SiegeRoom.FrameSeconds; frame++)
            flooded.Frame(floodedFrames, midway: () => alone.Frame(aloneFrames));
    }
}
