using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Ashgrove.Tools;

/// <summary>
/// A program of the game with a window, on an Xvfb of its own and with an empty data folder of its own, as a player
/// would start it: for the benchmarks that measure a window.
/// </summary>
internal sealed class WindowedProcess : IDisposable
{
    private const double Kilobytes = 1024;

    private readonly Process display;
    private readonly DirectoryInfo data;
    private int outputLines;

    private WindowedProcess(Process display, DirectoryInfo data, Process program) =>
        (this.display, this.data, Program) = (display, data, program);

    public Process Program { get; }

    /// <summary>The game's log, which it keeps in its data folder.</summary>
    public string Log => Path.Combine(data.FullName, "ashgrove.log");

    /// <summary>What the program holds in memory now, in megabytes; 0 once it has ended.</summary>
    public double ResidentMb => Status("VmRSS");

    /// <summary>The most that it has held at once, in megabytes; 0 once it has ended.</summary>
    public double PeakMb => Status("VmHWM");

    /// <summary>Starts <paramref name="program"/> with the arguments and <c>--data-dir</c>.</summary>
    public static WindowedProcess Start(string program, string workingFolder, params string[] arguments)
    {
        var data = Directory.CreateTempSubdirectory("ashgrove-window-");
        var display = Process.Start(
            new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x720x24 -nolisten tcp -terminate")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;
        var start = new ProcessStartInfo(program, [.. arguments, "--data-dir", data.FullName])
        {
            WorkingDirectory = workingFolder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["DISPLAY"] = ":" + display.StandardOutput.ReadLine();
        var started = Process.Start(start)!;
        var windowed = new WindowedProcess(display, data, started);
        // Read, or a program that writes much would wait for the pipe.
        started.OutputDataReceived += (_, line) =>
        {
            if (line.Data is not null)
                Interlocked.Increment(ref windowed.outputLines);
        };
        started.ErrorDataReceived += (_, _) => { };
        started.BeginOutputReadLine();
        started.BeginErrorReadLine();
        return windowed;
    }

    /// <summary>Waits for the program to print its first line, and throws if it ends first.</summary>
    public void WaitForOutput(TimeSpan longest)
    {
        var waited = Stopwatch.StartNew();
        while (Volatile.Read(ref outputLines) == 0)
        {
            if (Program.HasExited || waited.Elapsed > longest)
                throw new InvalidOperationException($"{Program.StartInfo.Arguments} printed nothing.");
            Thread.Sleep(50);
        }
    }

    /// <summary>Waits for a line of the game's log, and throws if none comes in time or the game ends first.</summary>
    public Match WaitForLog(Regex line, TimeSpan longest)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < longest && !Program.HasExited)
        {
            if (File.Exists(Log) && line.Match(ReadShared(Log)) is { Success: true } found)
                return found;
            Thread.Sleep(50);
        }
        throw new InvalidOperationException($"{Program.StartInfo.Arguments} never logged {line}.");
    }

    public void Dispose()
    {
        if (!Program.HasExited)
            Program.Kill(entireProcessTree: true);
        Program.WaitForExit();
        Program.Dispose();
        display.Kill();
        display.Dispose();
        data.Delete(recursive: true);
    }

    private double Status(string field)
    {
        try
        {
            var line = File.ReadLines($"/proc/{Program.Id}/status").FirstOrDefault(text => text.StartsWith(field));
            return line is null
                ? 0
                : double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture)
                    / Kilobytes;
        }
        catch (Exception exception) when (exception is IOException or InvalidOperationException)
        {
            return 0;
        }
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }
}
