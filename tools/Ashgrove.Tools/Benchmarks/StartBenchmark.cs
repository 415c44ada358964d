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

    internal static string Tree => Path.GetDirectoryName(Content.Root)!;

    public string Name => "start";

    public IEnumerable<(string Figure, double Value)> Run()
    {
        // What follows measures a start with nothing changed.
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

    /// <summary>The game as <c>./run.sh</c> starts it, made again first if anything changed.</summary>
    internal static string ReadyProgram()
    {
        Time("bash", "run.sh", "--help");
        var current = Path.Combine(Tree, "artifacts/ready/Ashgrove.Desktop/current");
        return Path.Combine(File.ReadAllText(current).Trim(), "Ashgrove.Desktop.dll");
    }

    internal static double Median(List<double> values) =>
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
        using var game = WindowedProcess.Start(program, Tree, argument);
        var line = game.WaitForLog(FirstScreenLine(), LongestWait);
        return double.Parse(line.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"The first screen appeared after (\d+) ms")]
    internal static partial Regex FirstScreenLine();
}
