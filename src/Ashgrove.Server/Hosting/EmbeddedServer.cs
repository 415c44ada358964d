namespace Ashgrove.Server.Hosting;

/// <summary>The server running inside another program, on loopback: a game hosts it so that games on one machine
/// can play together with nothing else installed.</summary>
public sealed class EmbeddedServer : IAsyncDisposable
{
    private readonly WebApplication app;

    private EmbeddedServer(WebApplication app, Uri address) => (this.app, Address) = (app, address);

    /// <summary>Where it listens: the address it was given, with the port it was given if that was 0.</summary>
    public Uri Address { get; }

    /// <summary>The server's services, for a program that watches what it holds.</summary>
    public IServiceProvider Services => app.Services;

    /// <param name="address">A loopback address; port 0 takes any free port.</param>
    /// <param name="log">Takes the server's log in place of the console; none keeps it quiet.</param>
    /// <param name="udpPort">The introducer's port; none for the usual one, 0 for any free port.</param>
    /// <param name="services">Adds to the server's services, as a host that watches the server does.</param>
    /// <exception cref="IOException">When the address is taken.</exception>
    public static async Task<EmbeddedServer> StartAsync(
        Uri address,
        string dataFolder,
        string contentFolder,
        ILoggerProvider? log = null,
        int? udpPort = null,
        Action<IServiceCollection>? services = null
    )
    {
        if (!address.IsLoopback || address.Scheme != Uri.UriSchemeHttp)
            throw new ArgumentException("A server inside a game listens on loopback only.", nameof(address));
        var app = ServerHost.Build(
            [
                $"--urls={address.GetLeftPart(UriPartial.Authority)}",
                $"--{ServerSettings.Section}:{nameof(ServerSettings.DataFolder)}={dataFolder}",
                $"--{ServerSettings.Section}:{nameof(ServerSettings.ContentFolder)}={contentFolder}",
                .. udpPort is { } port
                    ? [$"--{ServerSettings.Section}:Realtime:UdpPort={port}"]
                    : Array.Empty<string>(),
            ],
            builder =>
            {
                builder.Logging.ClearProviders();
                if (log is not null)
                    builder.Logging.AddProvider(log);
                services?.Invoke(builder.Services);
            }
        );
        try
        {
            await app.StartAsync();
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
        return new EmbeddedServer(app, new Uri(app.Urls.First().TrimEnd('/') + "/"));
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
