using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace Ashgrove.Server.Tests.Fixture;

/// <summary>The server on a real loopback socket, for hubs over WebSockets and the introducer's UDP. A hub
/// connection that goes silent is dropped after two seconds here.</summary>
public class LiveServer : SqliteServer
{
    public const double ClientTimeoutSeconds = 2;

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
                ClientTimeoutSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)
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
        connection.KeepAliveInterval = TimeSpan.FromSeconds(ClientTimeoutSeconds / 4);
        await connection.StartAsync();
        return connection;
    }
}
