namespace Ashgrove.Tools;

/// <summary>
/// What the game holds in memory with a window: idling at its main menu as <c>./run.sh</c> starts it, and at the end of
/// a night's play shown frame by frame.
/// </summary>
internal sealed class MemoryBenchmark : IBenchmark
{
    private const int Starts = 3;
    private static readonly TimeSpan MenuIdle = TimeSpan.FromSeconds(15);
    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(120);

    public string Name => "memory";

    public IEnumerable<(string Figure, double Value)> Run()
    {
        var ready = StartBenchmark.ReadyProgram();
        var (menu, menuPeak) = (new List<double>(), new List<double>());
        for (var i = 0; i < Starts; i++)
        {
            using var game = WindowedProcess.Start("dotnet", StartBenchmark.Tree, ready);
            game.WaitForLog(StartBenchmark.FirstScreenLine(), LongestWait);
            // The menu sends the rest of its art and warms the first load up meanwhile.
            Thread.Sleep(MenuIdle);
            (menu, menuPeak) = ([.. menu, game.ResidentMb], [.. menuPeak, game.PeakMb]);
        }

        using var night = WindowedProcess.Start(
            "dotnet",
            StartBenchmark.Tree,
            typeof(MemoryBenchmark).Assembly.Location,
            "play",
            "tools/plays/night-memory.play",
            "--small"
        );
        night.WaitForOutput(LongestWait);
        return
        [
            ("menu_mb", StartBenchmark.Median(menu)),
            ("menu_peak_mb", StartBenchmark.Median(menuPeak)),
            ("night_mb", night.ResidentMb),
            ("night_peak_mb", night.PeakMb),
        ];
    }
}
