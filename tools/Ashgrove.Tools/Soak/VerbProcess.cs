using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;

namespace Ashgrove.Tools;

/// <summary>This tool run again in a process of its own with a verb, whose lines the caller reads as they come;
/// killed at the end unless it ended.</summary>
internal abstract class VerbProcess : IDisposable
{
    private readonly Process process;

    protected VerbProcess(IEnumerable<string> arguments)
    {
        process = Process.Start(
            new ProcessStartInfo("dotnet", [Assembly.GetExecutingAssembly().Location, .. arguments])
            {
                RedirectStandardOutput = true,
            }
        )!;
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is { } text)
                Lines.Add(text);
        };
        process.BeginOutputReadLine();
    }

    protected BlockingCollection<string> Lines { get; } = [];

    protected bool HasExited => process.HasExited;

    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
            Kill();
        process.Dispose();
        GC.SuppressFinalize(this);
    }
}
