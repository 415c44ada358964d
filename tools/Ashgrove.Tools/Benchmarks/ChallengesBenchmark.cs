/*
 * Measures the cost of the snow and vision challenges as the difference between two walks, each in
 * a fresh headless game, and separately the bytes that the vision solver allocates. Run is an
 * iterator, so nothing is measured until its figures are read. MillisecondsPerFrame sets the
 * challenge levels and calls Walk twice, first untimed and then timed.
 */
using System.Diagnostics;

namespace Ashgrove.Tools;

/// <summary>What snow and limited vision add to a frame: the same walk among zombies with both at their worst, and without them.</summary>
internal sealed class ChallengesBenchmark : IBenchmark
{
    private const int WarmUpFrames = 300;
    private const int Frames = 1200;
    /// <summary>
    /// Walk plays whole legs only, so frame counts must be multiples of this: 300 frames make two
    /// legs, 1200 make eight, twice round the four keys. A remainder would be left out of the walk
    /// but still divided by.
    /// </summary>
    private const int FramesPerLeg = 150;
    private const int Solves = 1000;
    private const int Zombies = 100;

    public string Name => "challenges";

    private static ReadOnlySpan<Key> Legs => [Key.W, Key.D, Key.S, Key.A];

    public IEnumerable<(string Figure, double Value)> Run()
    {
        // The first walk of each kind only gives the compiler time to optimise.
        ChallengeLevel[] levels =
        [
            ChallengeLevel.Extinction,
            ChallengeLevel.None,
            ChallengeLevel.Extinction,
            ChallengeLevel.None,
        ];
        // The walks run in array order. Only the last two results are used: the final one is the
        // plain frame, and the one before it has both challenges on.
        var milliseconds = Array.ConvertAll(levels, MillisecondsPerFrame);
        yield return ("plain_ms", milliseconds[^1]);
        yield return ("extra_ms", milliseconds[^2] - milliseconds[^1]);
        yield return ("solver_bytes", SolverBytes());
    }

    private static double MillisecondsPerFrame(ChallengeLevel level)
    {
        using var game = HeadlessGame.Start();
        var spawner = ZombieSpawner.Instance;
        (spawner.debug_NaturalZombieSpawn, spawner.debug_WaveZombieSpawn) = (false, false);
        // Both levels are set before the system is notified, and the snow after that; level None
        // gets a snowfall of zero minutes.
        game.Data.challengeLevels[(int)ChallengeType.ColdWave] = game.Data.challengeLevels[
            (int)ChallengeType.LimitedVision
        ] = (int)level;
        ChallengeSystem.NotifySettingsChanged();
        game.Data.coldWaveSnowCoverage = 0.7f;
        ColdWaveSystem.SetPrecipitationDuration(
            game.Data,
            level == ChallengeLevel.None ? 0 : TimeManager.MinutesPerDay,
            severeSnowfall: true
        );

        Walk(game, WarmUpFrames);
        // The clock starts after the warm-up walk, so loading the game and gathering most of the
        // horde stay out of the figure.
        var start = Stopwatch.GetTimestamp();
        Walk(game, Frames);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / Frames;
    }

    private static void Walk(HeadlessGame game, int frames)
    {
        for (var leg = 0; leg < frames / FramesPerLeg; leg++)
        {
            var key = Legs[leg % Legs.Length];
            game.Hold(key);
            for (var frame = 0; frame < FramesPerLeg; frame++)
            {
                game.Data.hp = SaveData.UnlimitedHealth;
                // Adds at most one zombie a frame, so a horde built from nothing takes 100 frames,
                // well inside the 300 of warm-up. They deal no damage, but still chase.
                if (ZombieManager.Instance.SpawnedZombieList.Count < Zombies)
                    ZombieSpawner.Instance.ZombieSpawn(ZombieType.Normal, customDamage: 0, customAgro: true);
                game.Step();
                FramePainter.Paint(game.App);
            }

            // Let go before the next leg presses its own key, or the two directions would mix.
            game.Release(key);
        }
    }

    /// <summary>
    /// The first round lets the solver and the shared polygon list grow their buffers. The second
    /// repeats the very same views, so what it allocates is what solving costs once warm.
    /// </summary>
    private static long SolverBytes()
    {
        using var game = HeadlessGame.Start();
        var (geometry, solver, polygon) = (new FovStaticGeometry(), new FovVisibilitySolver(), new List<Vector2>());
        geometry.Rebuild();
        LookAround();

        var before = GC.GetAllocatedBytesForCurrentThread();
        LookAround();
        return GC.GetAllocatedBytesForCurrentThread() - before;

        void LookAround()
        {
            var view = LimitedVisionChallenge.ExtinctionPreset;
            // Each solve looks from a point one degree further round a circle about the player,
            // and turns the view by seven degrees, so the views differ in both place and
            // direction.
            for (var i = 0; i < Solves; i++)
                solver.Solve(
                    geometry,
                    game.Data.playerPos + Maths.Direction(i) * view.ViewDistance,
                    Maths.Direction(7 * i),
                    view.ViewAngle,
                    view.ViewDistance,
                    polygon
                );
        }
    }
}
