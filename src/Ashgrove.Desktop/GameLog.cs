using System.Text;
using Ashgrove.Server.Hosting;
using Microsoft.Extensions.Configuration;
using Serilog;
using Serilog.Core;
using Serilog.Events;
using Serilog.Sinks.File;

namespace Ashgrove.Desktop;

/// <summary>
/// The game's log: everything in "ashgrove.log" of its data folder, and the errors on the console too. The developers'
/// details are left out unless the setting "Log:Debug" asks for them. The server inside the game writes here the links
/// of the mails it keeps, so the log is its owner's alone, as the server's own files are.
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
        var path = Path.Combine(dataFolder, FileName);
        DataFolder.EnsureFile(path);
        var logger = new LoggerConfiguration()
            .MinimumLevel.ControlledBy(level ?? new LoggingLevelSwitch())
            .WriteTo.File(
                path,
                fileSizeLimitBytes: 4 << 20,
                rollOnFileSizeLimit: true,
                retainedFileCountLimit: 2,
                hooks: new OwnerOnly()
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

    /// <summary>Closes up each file of the log as it opens, one that an older game left open or rolled over to.</summary>
    private sealed class OwnerOnly : FileLifecycleHooks
    {
        public override Stream OnFileOpened(string path, Stream underlyingStream, Encoding encoding)
        {
            if (OperatingSystem.IsWindows())
                return underlyingStream;
            try
            {
                File.SetUnixFileMode(path, DataFolder.OwnerOnlyFile);
            }
            // A file that another user owns is written as it stands, rather than not at all.
            catch (Exception exception) when (exception is UnauthorizedAccessException or IOException) { }
            return underlyingStream;
        }
    }
}
