using Microsoft.Extensions.Configuration;
using Serilog;
using Serilog.Core;
using Serilog.Events;

namespace Ashgrove.Desktop;

/// <summary>
/// The game's log: everything in "ashgrove.log" of its data folder, and the errors on the console too. The developers'
/// details are left out unless the setting "Log:Debug" asks for them.
/// </summary>
public static class GameLog
{
    public const string FileName = "ashgrove.log";

    public const string DebugSetting = "Log:Debug";

    /// <summary>
    /// Opens the log with a first line, so that its file stands in the data folder from the start, however little the
    /// game goes on to write.
    /// </summary>
    public static Logger Create(string dataFolder, LoggingLevelSwitch? level = null)
    {
        var logger = new LoggerConfiguration()
            .MinimumLevel.ControlledBy(level ?? new LoggingLevelSwitch())
            .WriteTo.File(
                Path.Combine(dataFolder, FileName),
                fileSizeLimitBytes: 4 << 20,
                rollOnFileSizeLimit: true,
                retainedFileCountLimit: 2
            )
            .WriteTo.Console(LogEventLevel.Error)
            .CreateLogger();
        logger.Information("The game's log opened in {Folder}", dataFolder);
        return logger;
    }

    /// <summary>Lets the details through once the settings, read after the log was opened, ask for them.</summary>
    public static void Apply(IConfiguration settings, LoggingLevelSwitch level)
    {
        if (bool.TryParse(settings[DebugSetting], out var isOn) && isOn)
            level.MinimumLevel = LogEventLevel.Debug;
    }
}
