using Ashgrove.Game.Online;
using Ashgrove.Server.Hosting;

namespace Ashgrove.Desktop;

/// <summary>The server that the first game on this machine runs inside itself, with its database and its mail in a
/// folder of the game's data. Other games on the machine find it at the same address.</summary>
public sealed class LocalServer(string dataFolder, Serilog.ILogger log) : ILocalServer, IDisposable
{
    private EmbeddedServer? server;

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
