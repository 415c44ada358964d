/*
 * Times stepped and painted frames of the real game with a chasing horde, next to steps of a
 * ReferenceCrowd started from the same places. Measure does this for one horde size in a game of
 * its own; Run calls it for a small and a large horde and sets them against each other.
 */
using System.Diagnostics;

namespace Ashgrove.Tools;

/// <summary>Real zombies that chase the player in the real game scene, against a bare step of a reference solver.</summary>
internal sealed class HordeBenchmark : IBenchmark
{
    private const int PackingFrames = 900;
    private const int Frames = 400;

    public string Name => "horde";

    public IEnumerable<(string Figure, double Value)> Run()
    {
        Measure(250); // Warms up.
        // The large horde has four times the zombies, so a growth of 4 means that frame time rises
        // in step with their number, and less means that it rises more slowly.
        var (small, large) = (Measure(250), Measure(1000));
        return
        [
            ("frame_ms", large.Frame),
            ("reference_ms", large.Reference),
            ("ratio", large.Frame / large.Reference),
            ("growth", large.Frame / small.Frame),
        ];
    }

    private static (double Frame, double Reference) Measure(int count)
    {
        using var game = HeadlessGame.Start();
        game.FrameSeconds = Time.PhysicsDelta;
        game.Data.hp = float.MaxValue;
        var player = PlayerGeneral.Instance;
        while (ZombieManager.Instance.SpawnedZombieList.Count < count)
            ZombieSpawner.Instance.ZombieSpawn(ZombieType.Normal, customAgro: true);
        game.Step(PackingFrames);

        // Places are taken relative to the player, which puts the horde's target at the origin, as
        // in CrowdBenchmark.
        var reference = new ReferenceCrowd(
            [],
            ZombieManager.Instance.SpawnedZombieList.Select(zombie => zombie.Position - player.Position)
        );
        var (ours, theirs) = (0.0, 0.0);
        // Frames -400 to -1 run both sides without counting them; only 0 to 399 are added up,
        // hence the division by Frames.
        for (var frame = -Frames; frame < Frames; frame++)
        {
            var start = Stopwatch.GetTimestamp();
            game.Step();
            FramePainter.Paint(game.App);
            // The elapsed time is read before the reference steps, as a tuple is evaluated from
            // left to right; swapped, the reference would count as game time.
            var (own, bare) = (Stopwatch.GetElapsedTime(start), reference.TimeStep());
            if (frame >= 0)
                (ours, theirs) = (ours + own.TotalMilliseconds, theirs + bare.TotalMilliseconds);
        }
        return (ours / Frames, theirs / Frames);
    }
}
