using Serilog;
using Serilog.Events;

namespace Ashgrove.Engine;

/// <summary>The current app's log. An error fails any test or script that did not expect it.</summary>
public static class Log
{
    private static ILogger Logger => App.CurrentOrNull?.Logger ?? Serilog.Log.Logger;

    /// <summary>A detail for the developers, written only where the log is set to keep them.</summary>
    public static void Debug(LogText message) => Write(LogEventLevel.Debug, message.ToStringAndClear(), null);

    public static void Info(LogText message) => Write(LogEventLevel.Information, message.ToStringAndClear(), null);

    public static void Warning(LogText message, Exception? exception = null) =>
        Write(LogEventLevel.Warning, message.ToStringAndClear(), exception);

    public static void Error(LogText message, Exception? exception = null) =>
        Write(LogEventLevel.Error, message.ToStringAndClear(), exception);

    /// <summary>Runs the action, and logs its failure instead of letting it end the caller's work.</summary>
    public static void Failures(Action? action, object subject)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception exception)
        {
            Error($"{subject} failed.", exception);
        }
    }

    /// <summary>
    /// Runs the action on the subject, and logs its failure as what was done to it. Nothing is allocated unless it
    /// fails, so that it can run for each of many objects: give it a static action.
    /// </summary>
    public static void Failures<T>(T subject, Action<T> action, string what)
    {
        try
        {
            action(subject);
        }
        catch (Exception exception)
        {
            Error($"{what} {subject} failed.", exception);
        }
    }

    private static void Write(LogEventLevel level, string message, Exception? exception)
    {
        Logger.Write(level, exception, "{Message:l}", message);
        if (level == LogEventLevel.Error)
            App.CurrentOrNull?.ReportError(exception is null ? message : $"{message}\n{exception}");
    }
}
