using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace Ashgrove.Server.Tests.Fixture;

/// <summary>The server on a real loopback socket, for hubs over WebSockets and the introducer's UDP. A hub
/// connection that goes silent is dropped only after a minute here: a busy machine can starve the test process for
/// seconds, and a server that woke to find its links silent that long would drop them though nothing failed.</summary>
public class LiveServer : SqliteServer
{
    /// <summary>Silence after which the server drops a hub connection, and the client a server.</summary>
    protected virtual TimeSpan ClientTimeout => TimeSpan.FromMinutes(1);

    public LiveServer()
    {
        UseKestrel();
        Clock.Run();
    }

    /// <summary>Settings that every instance of a test shares, such as one Redis.</summary>
    protected virtual IEnumerable<KeyValuePair<string, string>> SharedSettings() => [];

    protected override IEnumerable<KeyValuePair<string, string>> ExtraSettings() =>
        [
            new("urls", "http://127.0.0.1:0"),
            new("Server:Realtime:UdpPort", "0"),
            new("Server:Realtime:UdpAddress", "127.0.0.1"),
            new(
                "Server:Realtime:ClientTimeoutSeconds",
                ClientTimeout.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)
            ),
            .. SharedSettings(),
        ];

    public Uri Address
    {
        get
        {
            StartServer();
            return new Uri(
                Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First()
            );
        }
    }

    /// <summary>A started hub connection signed in as the player, over WebSockets as the game connects.</summary>
    public async Task<HubConnection> ConnectAsync(SignedIn player, string path, Uri? through = null) =>
        await ConnectAsync(player.Http.DefaultRequestHeaders.Authorization!.Parameter!, path, through);

    public async Task<HubConnection> ConnectAsync(string token, string path, Uri? through = null)
    {
        var connection = new HubConnectionBuilder()
            .WithUrl(new Uri(through ?? Address, path), options =>
            {
                options.AccessTokenProvider = () => Task.FromResult<string?>(token);
                options.Transports = HttpTransportType.WebSockets;
                options.SkipNegotiation = true;
            })
            .Build();
        connection.KeepAliveInterval = ClientTimeout / 4;
        connection.ServerTimeout = TimeSpan.FromMinutes(1);
        await connection.StartAsync();
        return connection;
    }
}

/// <summary>A live server that drops a hub connection after two seconds of silence, for the tests of what that
/// drop does. Any link to it may be dropped on a busy machine, so a test lets only the link it means to silence
/// matter.</summary>
public sealed class QuickDropServer : LiveServer
{
    protected override TimeSpan ClientTimeout => TimeSpan.FromSeconds(2);
}
