using System.Text.Json;
using System.Threading.Channels;
using Ashgrove.Online;
using Microsoft.AspNetCore.SignalR.Client;

namespace Ashgrove.Server.Tests.Fixture;

/// <summary>A player's connection to the lobby hub, with the lists it has been sent.</summary>
public sealed class LobbyClient(HubConnection connection) : IAsyncDisposable
{
    /// <summary>Only a guard against a hang: what is awaited comes far sooner, even on a busy machine.</summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);
    private readonly Channel<RoomEntry[]> lists = Channel.CreateUnbounded<RoomEntry[]>();
    private int heard;

    public HubConnection Connection => connection;

    /// <summary>The lists it has been sent so far.</summary>
    public int ListsHeard => Volatile.Read(ref heard);

    public static async Task<LobbyClient> ConnectAsync(LiveServer server, SignedIn player)
    {
        var client = new LobbyClient(await server.ConnectAsync(player, LobbyContract.Path));
        client.Connection.On<RoomEntry[]>(LobbyContract.Rooms, rooms =>
        {
            Interlocked.Increment(ref client.heard);
            client.lists.Writer.TryWrite(rooms);
        });
        return client;
    }

    public Task<RoomEntry[]> JoinAsync(string region = "kr") =>
        connection.InvokeAsync<RoomEntry[]>(LobbyContract.Join, region);

    public Task<HostedRoom> RegisterAsync(object properties, string region = "kr") =>
        connection.InvokeAsync<HostedRoom>(LobbyContract.Register, region, properties);

    /// <summary>The next list that arrives that passes the test, skipping those before it.</summary>
    public async Task<RoomEntry[]> ListAsync(Func<RoomEntry[], bool> until)
    {
        using var timeout = new CancellationTokenSource(Wait);
        while (true)
        {
            var list = await lists.Reader.ReadAsync(timeout.Token);
            if (until(list))
                return list;
        }
    }

    /// <summary>True when no list reached this client before now. It lists a room of its own in its region, whose
    /// list comes after anything sent to it before: that list must be the first it hears.</summary>
    public async Task<bool> HeardNothingAsync(string ownRegion)
    {
        var marker = await RegisterAsync(NewRoom("Marker"), ownRegion);
        using var timeout = new CancellationTokenSource(Wait);
        return await lists.Reader.ReadAsync(timeout.Token) is [var only] && only.Name == marker.Name;
    }

    public ValueTask DisposeAsync() => connection.DisposeAsync();

    /// <summary>A region that no other test lists rooms in, as tests share servers.</summary>
    public static string NewRegion(string prefix = "") =>
        prefix
        + new string([
            .. Enumerable.Range(prefix.Length, 8 - prefix.Length).Select(_ => (char)('a' + Random.Shared.Next(26))),
        ]);

    /// <summary>A new room's properties as the game sets them.</summary>
    public static Dictionary<string, object> NewRoom(string name = "Room one") =>
        new()
        {
            [RoomKeys.RoomName] = name,
            [RoomKeys.IsLocked] = false,
            [RoomKeys.Gamemode] = "Survival",
            [RoomKeys.MapId] = 2,
            [RoomKeys.Difficulty] = 1,
            [RoomKeys.Region] = 0,
            [RoomKeys.GameId] = "abc123",
            [RoomKeys.PlayerInfo] = 5310,
            [RoomKeys.FreeSpect] = true,
        };

    public static object? Property(RoomEntry room, string key) =>
        room.Properties.TryGetValue(key, out var value) && value is JsonElement element
            ? element.ValueKind switch
            {
                JsonValueKind.String => element.GetString(),
                JsonValueKind.Number => element.GetInt32(),
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => null,
            }
            : null;
}
