using System.Text.Json;

namespace Ashgrove.Server.Realtime;

/// <summary>An open room: where it is listed, who hosts it through which connection, and its properties. A room
/// whose host's connection was lost carries the moment; <see cref="Instance"/> is the server instance that holds
/// the host's connection.</summary>
public sealed record Room(
    string Name,
    string Region,
    string HostAccountId,
    string HostConnectionId,
    string Instance,
    Dictionary<string, JsonElement> Properties,
    long CreatedAtMillis,
    long? HostLostAtMillis
);

/// <summary>The open rooms of every region. Each change is atomic across instances.</summary>
public interface IRoomDirectory
{
    Task<Room?> FindAsync(string name);

    Task<IReadOnlyList<Room>> AllAsync();

    Task AddAsync(Room room);

    /// <summary>Changes a room as it stands now; a change that answers none leaves it. Answers the room as
    /// changed, or none when there is no such room or it was left.</summary>
    Task<Room?> ChangeAsync(string name, Func<Room, Room?> change);

    /// <summary>Removes a room while it meets the condition.</summary>
    Task<bool> RemoveAsync(string name, Func<Room, bool> condition);

    /// <summary>Whether an instance still runs, so that the rooms of one that died can be let go.</summary>
    Task<bool> IsInstanceAliveAsync(string instance);
}

/// <summary>Rooms in this instance's memory.</summary>
public sealed class MemoryRoomDirectory : IRoomDirectory
{
    private readonly Dictionary<string, Room> rooms = new(StringComparer.Ordinal);
    private readonly Lock gate = new();

    public Task<Room?> FindAsync(string name)
    {
        lock (gate)
            return Task.FromResult(rooms.GetValueOrDefault(name));
    }

    public Task<IReadOnlyList<Room>> AllAsync()
    {
        lock (gate)
            return Task.FromResult<IReadOnlyList<Room>>([.. rooms.Values]);
    }

    public Task AddAsync(Room room)
    {
        lock (gate)
            rooms[room.Name] = room;
        return Task.CompletedTask;
    }

    public Task<Room?> ChangeAsync(string name, Func<Room, Room?> change)
    {
        lock (gate)
        {
            if (!rooms.TryGetValue(name, out var room) || change(room) is not { } changed)
                return Task.FromResult<Room?>(null);
            rooms[name] = changed;
            return Task.FromResult<Room?>(changed);
        }
    }

    public Task<bool> RemoveAsync(string name, Func<Room, bool> condition)
    {
        lock (gate)
            return Task.FromResult(rooms.TryGetValue(name, out var room) && condition(room) && rooms.Remove(name));
    }

    public Task<bool> IsInstanceAliveAsync(string instance) => Task.FromResult(true);
}
