using System.Collections.Concurrent;
using System.Diagnostics;

namespace Ashgrove.Desktop;

/// <summary>
/// When each step of a start ended, counted from the process's start, from whichever thread took it: written to the
/// log at the debug level once the first screen has appeared.
/// </summary>
internal static class StartStages
{
    private static readonly DateTime ProcessStart = Process.GetCurrentProcess().StartTime;
    private static readonly ConcurrentQueue<string> Stages = [];

    /// <summary>The time since the process started, in ms.</summary>
    public static double Elapsed => (DateTime.Now - ProcessStart).TotalMilliseconds;

    public static void Mark(string stage) => Stages.Enqueue($"{stage} {Elapsed:0}");

    public static void Log() =>
        Engine.Log.Debug($"The start's stages, in ms from the process's start: {string.Join(", ", Stages)}.");
}
