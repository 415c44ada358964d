using Ashgrove.Game.Online;
using Ashgrove.Server.Hosting;

namespace Ashgrove.Desktop;

/// <summary>The server that the first game on this machine runs inside itself. Other games on the machine find it at
/// the same address.</summary>
public sealed class LocalServer(string dataFolder, Serilog.ILogger log) : ILocalServer, IDisposable
{
    private EmbeddedServer? server;

    /// <summary>
    /// The server's data on this machine: the folder that the server run alone keeps by default, whichever game runs it,
    /// so that the operator's command reaches the same database. A folder that an older game kept among its own data
    /// is moved there once, while the machine's holds none; if it cannot be moved, it is used where it is.
    /// </summary>
    public static string FolderOnThisMachine(string gameDataFolder, Serilog.ILogger log, string? machineFolder = null)
    {
        var shared = machineFolder ?? ServerSettings.DefaultDataFolder;
        var old = Path.Combine(gameDataFolder, "Server");
        if (!Directory.Exists(old) || Directory.Exists(shared))
            return shared;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(shared)!);
            Directory.Move(old, shared);
            log.Information("[LocalServer] Moved the server's data from {Old} to {Shared}", old, shared);
            return shared;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Warning("[LocalServer] The server's data stays in {Old}: {Reason}", old, exception.Message);
            return old;
        }
    }

    public Uri Address => CloudBackend.DefaultAddress;

    public string DataFolder => dataFolder;

    public async Task<bool> StartAsync()
    {
        if (server is not null)
            return true;
        try
        {
            // The server's own work must not wait for the game's frames.
            server = await Task.Run(() =>
                EmbeddedServer.StartAsync(Address, dataFolder, Content.Root, new ServerLog(log))
            );
            log.Information("[LocalServer] The server runs at {Address}; its mail is in {Outbox}", Address, Outbox);
            return true;
        }
        catch (IOException exception)
        {
            log.Warning("[LocalServer] {Address} is taken: {Reason}", Address, exception.Message);
            return false;
        }
    }

    /// <summary>Where the mails lie, each one an .eml file.</summary>
    public string Outbox => Path.Combine(dataFolder, "outbox");

    public void Dispose()
    {
        if (server is { } running)
            Task.Run(() => running.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        server = null;
    }
}
