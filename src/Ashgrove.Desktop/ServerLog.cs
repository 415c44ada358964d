/*
 * Passes a server's Microsoft logging calls on to the game's Serilog logger. Each category gets
 * its own Writer over that one logger, which drops entries below Information, translates the level
 * and marks the text with [Server].
 */
using Microsoft.Extensions.Logging;
using Serilog.Events;

namespace Ashgrove.Desktop;

/// <summary>Writes the log of a server inside the game into the game's own log file.</summary>
internal sealed class ServerLog(Serilog.ILogger log) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new Writer(log);

    /// <summary>
    /// The logger is handed in and not created here, so it stays open when the server is disposed.
    /// </summary>
    public void Dispose() { }

    private sealed class Writer(Serilog.ILogger log) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information;

        public void Log<TState>(
            LogLevel logLevel,
            EventId eventId,
            TState state,
            Exception? exception,
            Func<TState, Exception?, string> formatter
        )
        {
            // The finished text goes in as a property, so braces in it are not read as a template.
            if (IsEnabled(logLevel))
                log.Write(LevelOf(logLevel), exception, "[Server] {Message:l}", formatter(state, exception));
        }

        private static LogEventLevel LevelOf(LogLevel level) =>
            level switch
            {
                LogLevel.Critical => LogEventLevel.Fatal,
                LogLevel.Error => LogEventLevel.Error,
                LogLevel.Warning => LogEventLevel.Warning,
                _ => LogEventLevel.Information,
            };
    }
}
