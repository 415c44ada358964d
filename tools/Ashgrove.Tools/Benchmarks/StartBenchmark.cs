using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Ashgrove.Tools;

/// <summary>
/// How long a player waits for a further window: the first screen through <c>./run.sh</c> with nothing changed against
/// the game that it starts, started directly, and that game against the plain build, turn about.
/// </summary>
internal sealed partial class StartBenchmark : IBenchmark
{
    private const int Starts = 9;
    private const int Screens = 5;
    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(60);

    private static string Tree => Path.GetDirectoryName(Content.Root)!;

    public string Name => "start";

    public IEnumerable<(string Figure, double Value)> Run()
    {
        // Makes the fast build if anything changed, so that what follows measures a start with nothing changed.
        Time("bash", "run.sh", "--help");
        var ready = ReadyProgram();
        var plain = Path.Combine(Tree, "artifacts/bin/Ashgrove.Desktop/release/Ashgrove.Desktop.dll");

        var (script, direct) = (new List<double>(), new List<double>());
        for (var i = 0; i < Starts; i++)
        {
            script.Add(Time("bash", "run.sh", "--help"));
            direct.Add(Time("dotnet", ready, "--help"));
        }

        // The game logs the time from its process's start, which run.sh keeps as it hands over to the game.
        var (throughScript, fast, slow) = (new List<double>(), new List<double>(), new List<double>());
        for (var i = 0; i < Screens; i++)
        {
            throughScript.Add(FirstScreen("bash", Path.Combine(Tree, "run.sh")));
            fast.Add(FirstScreen("dotnet", ready));
            if (File.Exists(plain))
                slow.Add(FirstScreen("dotnet", plain));
        }
        if (slow.Count == 0)
            Console.Error.WriteLine(
                $"No plain build at {plain}: build the solution to compare the first screen with it."
            );

        return
        [
            ("help_run_ms", Median(script)),
            ("help_direct_ms", Median(direct)),
            ("first_screen_run_ms", Median(throughScript)),
            ("first_screen_ms", Median(fast)),
            ("ratio", Median(throughScript) / Median(fast)),
            ("first_screen_plain_ms", Median(slow)),
            ("first_screen_to_plain", Median(fast) / Median(slow)),
        ];
    }

    private static string ReadyProgram()
    {
        var current = Path.Combine(Tree, "artifacts/ready/Ashgrove.Desktop/current");
        return Path.Combine(File.ReadAllText(current).Trim(), "Ashgrove.Desktop.dll");
    }

    private static double Median(List<double> values) =>
        values.Count == 0 ? double.NaN : values.Order().ElementAt(values.Count / 2);

    private static double Time(string program, params string[] arguments)
    {
        var start = Stopwatch.GetTimestamp();
        using var process = Process.Start(
            new ProcessStartInfo(program, arguments)
            {
                WorkingDirectory = Tree,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;
        process.StandardOutput.ReadToEnd();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} failed: {errors}");
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The time that the game itself logs from its process's start to its first screen, on an Xvfb of its own.</summary>
    private static double FirstScreen(string program, string argument)
    {
        var data = Directory.CreateTempSubdirectory("ashgrove-start-");
        using var display = Process.Start(
            new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x720x24 -nolisten tcp -terminate")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;
        var game = new ProcessStartInfo(program, [argument, "--data-dir", data.FullName])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        game.Environment["DISPLAY"] = ":" + display.StandardOutput.ReadLine();
        using var running = Process.Start(game)!;
        try
        {
            var log = Path.Combine(data.FullName, "ashgrove.log");
            var waited = Stopwatch.StartNew();
            while (waited.Elapsed < LongestWait && !running.HasExited)
            {
                if (File.Exists(log) && FirstScreenLine().Match(ReadShared(log)) is { Success: true } line)
                    return double.Parse(line.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
                Thread.Sleep(50);
            }
            throw new InvalidOperationException($"{argument} showed no first screen.");
        }
        finally
        {
            running.Kill(entireProcessTree: true);
            running.WaitForExit();
            display.Kill();
            data.Delete(recursive: true);
        }
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    [GeneratedRegex(@"The first screen appeared after (\d+) ms")]
    private static partial Regex FirstScreenLine();
}
