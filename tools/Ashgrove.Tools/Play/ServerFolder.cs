using Ashgrove.Desktop;

namespace Ashgrove.Tools;

/// <summary>The server that a played game starts if it is the first on the machine: beside the saves when they are
/// on disk, and otherwise in a folder that goes when the play ends.</summary>
internal sealed class ServerFolder : IDisposable
{
    private readonly DirectoryInfo? throwaway;

    private ServerFolder(string folder, DirectoryInfo? throwaway, Serilog.ILogger? log)
    {
        this.throwaway = throwaway;
        Server = new LocalServer(folder, log ?? Serilog.Log.Logger);
    }

    public LocalServer Server { get; }

    /// <param name="log">The play's log, where the server writes too; none for a play that keeps no log.</param>
    public static ServerFolder For(IFileStore? files, Serilog.ILogger? log)
    {
        if (files is DiskFileStore disk)
            return new ServerFolder(Path.Combine(disk.Folder, "Server"), null, log);
        var folder = Directory.CreateTempSubdirectory("ashgrove-play-server-");
        return new ServerFolder(folder.FullName, folder, log);
    }

    public void Dispose()
    {
        Server.Dispose();
        throwaway?.Delete(recursive: true);
    }
}
