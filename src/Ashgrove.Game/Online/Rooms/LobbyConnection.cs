using Ashgrove.Online;
using Microsoft.AspNetCore.SignalR.Client;

namespace Ashgrove.Game.Online;

/// <summary>The account's connection to the server's lobby hub: the rooms of a region, the room this device hosts,
/// and tickets into others. What the hub pushes, and the connection's losses and returns, come back on the thread
/// of the app that made it. Every failure is a <see cref="CloudLobbyException"/>.</summary>
internal sealed class LobbyConnection : IAsyncDisposable
{
    /// <summary>A lost connection is made again within the time that a room's host has to resume its room.</summary>
    private static TimeSpan[] ReconnectDelays =>
        [
            TimeSpan.Zero,
            TimeSpan.FromSeconds(1),
            TimeSpan.FromSeconds(2),
            TimeSpan.FromSeconds(4),
            TimeSpan.FromSeconds(6),
        ];

    private readonly HubConnection connection;
    private readonly SynchronizationContext? appThread = SynchronizationContext.Current;
    private Task? started;

    public LobbyConnection(CloudBackend backend)
    {
        var address = new Uri(backend.Address!, LobbyContract.Path.TrimStart('/'));
        connection = new HubConnectionBuilder()
            .WithUrl(address, options =>
            {
                options.AccessTokenProvider = () => Task.FromResult(backend.Auth.Token);
                options.Transports = Microsoft.AspNetCore.Http.Connections.HttpTransportType.WebSockets;
                options.SkipNegotiation = true;
            })
            .WithAutomaticReconnect(ReconnectDelays)
            .Build();
        connection.KeepAliveInterval = RealtimeTimings.KeepAlive;
        connection.ServerTimeout = 2 * RealtimeTimings.ClientTimeout;
        connection.On<RoomEntry[]>(LobbyContract.Rooms, rooms => OnAppThread(() => RoomsChanged?.Invoke(rooms)));
        connection.Reconnecting += _ => OnAppThreadAsync(() => Lost?.Invoke(true));
        connection.Reconnected += _ => OnAppThreadAsync(() => Back?.Invoke());
        connection.Closed += _ => OnAppThreadAsync(() => Lost?.Invoke(false));
    }

    /// <summary>The whole list of the region's rooms, after every change.</summary>
    public event Action<RoomEntry[]>? RoomsChanged;

    /// <summary>The connection went: whether it is being made again.</summary>
    public event Action<bool>? Lost;

    public event Action? Back;

    public Task<RoomEntry[]> JoinAsync(string region) => Invoke<RoomEntry[]>(LobbyContract.Join, region);

    public Task LeaveAsync() => Invoke<object?>(LobbyContract.Leave);

    public Task<HostedRoom> RegisterAsync(string region, IReadOnlyDictionary<string, object> properties) =>
        Invoke<HostedRoom>(LobbyContract.Register, region, properties);

    public Task<HostedRoom> ResumeAsync(string room) => Invoke<HostedRoom>(LobbyContract.Resume, room);

    public Task UpdatePlayerInfoAsync(string room, int playerInfo) =>
        Invoke<object?>(LobbyContract.UpdatePlayerInfo, room, playerInfo);

    public Task DropAsync(string room) => Invoke<object?>(LobbyContract.Drop, room);

    public Task<GuestTicket> RequestTicketAsync(string room) => Invoke<GuestTicket>(LobbyContract.RequestTicket, room);

    /// <summary>Says goodbye, so that the server lets go of what the connection held at once.</summary>
    public async ValueTask DisposeAsync()
    {
        try
        {
            await Task.Run(() => connection.DisposeAsync().AsTask()).WaitAsync(TimeSpan.FromSeconds(2));
        }
        catch (TimeoutException)
        {
            // The server sees the connection end by itself.
        }
    }

    private async Task<T> Invoke<T>(string method, params object?[] arguments)
    {
        try
        {
            if (connection.State == HubConnectionState.Disconnected)
                started = null;
            await (started ??= connection.StartAsync());
            return await connection.InvokeCoreAsync<T>(method, arguments);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            if (connection.State == HubConnectionState.Disconnected)
                started = null;
            throw new CloudLobbyException($"{method} failed: {exception.Message}");
        }
    }

    private void OnAppThread(Action action)
    {
        if (appThread is null)
            action();
        else
            appThread.Post(_ => action(), null);
    }

    private Task OnAppThreadAsync(Action action)
    {
        OnAppThread(action);
        return Task.CompletedTask;
    }
}
