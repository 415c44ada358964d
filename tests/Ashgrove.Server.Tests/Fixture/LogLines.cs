/*
 * Gathers log text in one concurrent queue that the provider shares with each logger it creates,
 * so server threads can write while a test reads.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Ashgrove.Server.Tests.Fixture;

/// <summary>Keeps every line that the server logs, with the exception's text.</summary>
public sealed class LogLines : ILoggerProvider
{
    private readonly ConcurrentQueue<string> lines = new();

    public IEnumerable<string> All => lines;

    public ILogger CreateLogger(string category) => new Logger(lines);

    public void Dispose() { }

    private sealed class Logger(ConcurrentQueue<string> lines) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel level) => true;

        /// <summary>
        /// Formatters commonly leave the exception out of their text, so its full string, stack
        /// trace included, is appended after a space.
        /// </summary>
        public void Log<TState>(
            LogLevel level,
            EventId id,
            TState state,
            Exception? error,
            Func<TState, Exception?, string> format
        ) => lines.Enqueue(format(state, error) + (error is null ? "" : " " + error));
    }
}
