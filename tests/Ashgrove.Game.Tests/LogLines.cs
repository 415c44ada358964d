using Serilog.Events;

namespace Ashgrove.Game.Tests;

/// <summary>A log that keeps the text of every line of a level and above, for a test that reads what was said.</summary>
internal static class LogLines
{
    public static Serilog.ILogger Into(List<string> lines, LogEventLevel least) =>
        new Serilog.LoggerConfiguration().MinimumLevel.Is(least).WriteTo.Sink(new Sink(lines)).CreateLogger();

    private sealed class Sink(List<string> lines) : Serilog.Core.ILogEventSink
    {
        public void Emit(LogEvent logEvent)
        {
            lock (lines)
                lines.Add(logEvent.RenderMessage());
        }
    }
}
