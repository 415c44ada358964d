using Serilog;
using Serilog.Core;
using Serilog.Events;

namespace Ashgrove.Desktop;

/// <summary>The game's log: everything in "ashgrove.log" of its data folder, and the errors on the console too.</summary>
public static class GameLog
{
    public const string FileName = "ashgrove.log";

    public static Logger Create(string dataFolder) =>
        new LoggerConfiguration()
            .WriteTo.File(
                Path.Combine(dataFolder, FileName),
                fileSizeLimitBytes: 4 << 20,
                rollOnFileSizeLimit: true,
                retainedFileCountLimit: 2
            )
            .WriteTo.Console(LogEventLevel.Error)
            .CreateLogger();
}
