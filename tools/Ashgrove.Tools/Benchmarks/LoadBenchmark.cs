using System.Diagnostics;
using Ashgrove.CityGen;

namespace Ashgrove.Tools;

/// <summary>Starting a game in a generated city, and what the city's size costs a quiet frame.</summary>
internal sealed class LoadBenchmark : IBenchmark
{
    private const int Frames = 600;

    /// <summary>A quiet frame is so short that the runtime needs this many to finish optimising it.</summary>
    private const int WarmUpFrames = 20000;
    private const double Megabyte = 1 << 20;

    public string Name => "load";

    public IEnumerable<(string Figure, double Value)> Run()
    {
        // A player's first world follows the main menu, which warms the first load up while it stands.
        var warmUp = Stopwatch.StartNew();
        LoadWarmUp.Start().Wait();
        var warmUpMs = warmUp.Elapsed.TotalMilliseconds;
        var normal = Measure(RandomClassicMapSizePreset.Normal);
        var xlarge = Measure(RandomClassicMapSizePreset.XLarge);
        var tiny = Measure(RandomClassicMapSizePreset.Tiny);
        var warm = Measure(RandomClassicMapSizePreset.Normal, "another city");
        return
        [
            ("normal_ms", normal.LoadMs),
            ("normal_warm_ms", warm.LoadMs),
            ("first_to_warm", normal.LoadMs / warm.LoadMs),
            ("menu_warm_up_ms", warmUpMs),
            ("xlarge_ms", xlarge.LoadMs),
            ("tiny_frame_ms", tiny.FrameMs),
            ("xlarge_frame_ms", xlarge.FrameMs),
            ("size_ratio", xlarge.FrameMs / tiny.FrameMs),
            ("peak_mb", Process.GetCurrentProcess().PeakWorkingSet64 / Megabyte),
        ];
    }

    private static (double LoadMs, double FrameMs) Measure(RandomClassicMapSizePreset size, string seed = "ashgrove")
    {
        var start = Stopwatch.GetTimestamp();
        using var game = new HeadlessGame();
        game.ExpectErrorLine(CitySource.AshgroveTinyRejection);
        game.Play(
            new GameStart
            {
                MapId = MapIds.Generated,
                Size = size,
                SeedText = seed,
            }
        );
        var loadMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

        ZombieSpawner.Instance.debug_NaturalZombieSpawn = false;
        ZombieManager.Instance.DeleteAllZombies();
        game.Step(WarmUpFrames);
        return (loadMs, Enumerable.Range(0, Frames).Select(_ => TimeFrame(game)).Order().ElementAt(Frames / 2));
    }

    private static double TimeFrame(HeadlessGame game)
    {
        var start = Stopwatch.GetTimestamp();
        game.Step();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
