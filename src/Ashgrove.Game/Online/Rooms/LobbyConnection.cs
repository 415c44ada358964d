using Ashgrove.Online;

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

    private readonly HubLink hub;

    public LobbyConnection(CloudBackend backend)
    {
        hub = new HubLink(backend, LobbyContract.Path, message => new CloudLobbyException(message), ReconnectDelays);
        hub.On<RoomEntry[]>(LobbyContract.Rooms, rooms => RoomsChanged?.Invoke(rooms));
        hub.Connection.Reconnecting += _ => OnAppThreadAsync(() => Lost?.Invoke(true));
        hub.Connection.Reconnected += _ => OnAppThreadAsync(() => Back?.Invoke());
        hub.Connection.Closed += _ => OnAppThreadAsync(() => Lost?.Invoke(false));
    }

    /// <summary>The whole list of the region's rooms, after every change.</summary>
    public event Action<RoomEntry[]>? RoomsChanged;

    /// <summary>The connection went: whether it is being made again.</summary>
    public event Action<bool>? Lost;

    public event Action? Back;

    public Task<RoomEntry[]> JoinAsync(string region) => hub.Invoke<RoomEntry[]>(LobbyContract.Join, region);

    public Task LeaveAsync() => hub.Invoke<object?>(LobbyContract.Leave);

    public Task<HostedRoom> RegisterAsync(string region, IReadOnlyDictionary<string, object> properties) =>
        hub.Invoke<HostedRoom>(LobbyContract.Register, region, properties);

    public Task<HostedRoom> ResumeAsync(string room) => hub.Invoke<HostedRoom>(LobbyContract.Resume, room);

    public Task UpdatePlayerInfoAsync(string room, int playerInfo) =>
        hub.Invoke<object?>(LobbyContract.UpdatePlayerInfo, room, playerInfo);

    public Task DropAsync(string room) => hub.Invoke<object?>(LobbyContract.Drop, room);

    public Task<GuestTicket> RequestTicketAsync(string room) =>
        hub.Invoke<GuestTicket>(LobbyContract.RequestTicket, room);

    /// <summary>Says goodbye, so that the server lets go of what the connection held at once.</summary>
    public async ValueTask DisposeAsync()
    {
        try
        {
            await Task.Run(() => hub.DisposeAsync().AsTask()).WaitAsync(TimeSpan.FromSeconds(2));
        }
        catch (TimeoutException)
        {
            // The server sees the connection end by itself.
        }
    }

    private Task OnAppThreadAsync(Action action)
    {
        hub.OnAppThread(action);
        return Task.CompletedTask;
    }
}
