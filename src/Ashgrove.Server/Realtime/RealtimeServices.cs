using Ashgrove.Online;
using Ashgrove.Server.Hosting;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Options;

namespace Ashgrove.Server.Realtime;

/// <summary>Presence and the lobby over SignalR, the ticket key, the introducer and the relay: in this instance's
/// memory, or shared with other instances through Redis when the settings name one.</summary>
public static class RealtimeServices
{
    public const string TicketKeyPath = "/.well-known/ashgrove/ticket-key";

    public static void Register(IServiceCollection services, IConfiguration configuration)
    {
        var settings = configuration.GetSection($"{ServerSettings.Section}:Realtime").Get<RealtimeSettings>() ?? new();
        var signalR = services.AddSignalR(hub =>
        {
            hub.ClientTimeoutInterval = TimeSpan.FromSeconds(settings.ClientTimeoutSeconds);
            hub.KeepAliveInterval = TimeSpan.FromSeconds(Math.Min(5, settings.ClientTimeoutSeconds / 3));
            hub.MaximumReceiveMessageSize = RequestBody.Limit;
            hub.AddFilter<LinkGuard>();
            hub.AddFilter<HubCallLimits>();
        });
        services.AddSingleton<LinkGuard>();
        services.AddHostedService<LinkSweeper>();
        services.AddSingleton<HubCallLimits>();
        services.AddSingleton<ServerInstance>();
        services.AddSingleton<JoinTickets>();
        services.AddSingleton<Lobby>();
        services.AddHostedService<LobbySweeper>();
        services.AddSingleton<Udp.Introducer>();
        services.AddHostedService(provider => provider.GetRequiredService<Udp.Introducer>());
        if (settings.Redis.Length == 0)
        {
            services.AddSingleton<IPresenceStore, MemoryPresenceStore>();
            services.AddSingleton<IRoomDirectory, MemoryRoomDirectory>();
            services.AddSingleton<ITicketNonces>(provider => new TicketNonces(
                provider.GetRequiredService<TimeProvider>()
            ));
        }
        else
        {
            RedisStores.Register(services, signalR, settings.Redis);
        }
    }

    /// <summary>How long a connection that the server ends waits for the other side's goodbye: a peer that has
    /// vanished never sends one.</summary>
    public static readonly TimeSpan CloseTimeout = TimeSpan.FromSeconds(1);

    private static void Transports(Microsoft.AspNetCore.Http.Connections.HttpConnectionDispatcherOptions options)
    {
        // The token's end is kept by LinkGuard, on the server's own clock, rather than by the transport.
        options.WebSockets.CloseTimeout = CloseTimeout;
        options.TransportMaxBufferSize = RequestBody.Limit;
        options.ApplicationMaxBufferSize = RequestBody.Limit;
    }

    public static void Map(WebApplication app)
    {
        app.Use(RefuseLinksWhileStopping(app.Lifetime.ApplicationStopping));
        app.MapHub<PresenceHub>(PresenceContract.Path, Transports);
        app.MapHub<LobbyHub>(LobbyContract.Path, Transports);
        app.MapGet(TicketKeyPath, (JoinTickets tickets) => Results.Json(new { key = tickets.PublicKey }));
    }

    /// <summary>
    /// A server that is stopping has already closed the links to its hubs, and lets none come back: a link that is
    /// made again at once would be taken in just before the doors close and then hear nothing until it times out.
    /// </summary>
    private static Func<HttpContext, RequestDelegate, Task> RefuseLinksWhileStopping(CancellationToken stopping) =>
        (http, next) =>
        {
            if (
                !stopping.IsCancellationRequested
                || !http.Request.Path.StartsWithSegments(LobbyContract.Path)
                    && !http.Request.Path.StartsWithSegments(PresenceContract.Path)
            )
                return next(http);
            http.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            return Task.CompletedTask;
        };
}
