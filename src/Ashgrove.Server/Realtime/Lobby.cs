using System.Text.Json;
using Ashgrove.Online;
using Microsoft.AspNetCore.SignalR;

namespace Ashgrove.Server.Realtime;

/// <summary>
/// The rooms by region: a host registers, resumes, updates and drops its own room, and a change sends the region's
/// whole list to its lobby, at once when none was sent within <see cref="PushEvery"/>, else once that time is up,
/// with every change made meanwhile. A room whose host's connection is lost stays listed for
/// <see cref="LobbyContract.HostGrace"/>, since play goes on meanwhile, and is dropped unless its host resumes it.
/// </summary>
public sealed class Lobby(
    IRoomDirectory rooms,
    IHubContext<LobbyHub> hub,
    TimeProvider clock,
    ServerInstance instance,
    ILogger<Lobby> log
)
{
    /// <summary>The shortest time between two lists sent to a region's lobby.</summary>
    public static readonly TimeSpan PushEvery = TimeSpan.FromMilliseconds(250);

    // Regions whose last list is remembered before those quiet for longer than a push are forgotten.
    private const int KeptPushes = 256;

    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, RegionPush> pushes = new(
        StringComparer.Ordinal
    );

    public static string GroupOf(string region) => "lobby:" + region;

    public static bool IsRegion(string? region) =>
        region is { Length: >= 2 and <= 8 } && region.All(char.IsAsciiLetterLower);

    public Task<Room?> FindAsync(string name) => rooms.FindAsync(name);

    public async Task<IReadOnlyList<RoomEntry>> ListAsync(string region) => Entries(await rooms.AllAsync(), region);

    public async Task<Room> RegisterAsync(
        Player host,
        string connectionId,
        string region,
        Dictionary<string, object> properties
    )
    {
        foreach (var old in await rooms.AllAsync())
            if (old.HostAccountId == host.AccountId)
                await DropAsync(old.Name, r => r.HostAccountId == host.AccountId);
        var room = new Room(
            Guid.NewGuid().ToString("N"),
            region,
            host.AccountId,
            connectionId,
            instance.Id,
            properties.ToDictionary(
                p => p.Key,
                p => JsonSerializer.SerializeToElement(p.Value),
                StringComparer.Ordinal
            ),
            Now,
            null
        );
        await rooms.AddAsync(room);
        log.LogInformation("Room {Room} opened in {Region}.", room.Name, region);
        await PushAsync(region);
        return room;
    }

    /// <summary>Binds the host's room to its new connection; none when the account hosts no such room.</summary>
    public Task<Room?> ResumeAsync(Player host, string connectionId, string name) =>
        rooms.ChangeAsync(name, r =>
            r.HostAccountId == host.AccountId
                ? r with
                {
                    HostConnectionId = connectionId,
                    Instance = instance.Id,
                    HostLostAtMillis = null,
                }
                : null
        );

    public async Task<bool> UpdatePlayerInfoAsync(Player host, string name, int playerInfo)
    {
        var changed = await rooms.ChangeAsync(name, r =>
            r.HostAccountId == host.AccountId
                ? r with
                {
                    Properties = new(r.Properties, StringComparer.Ordinal)
                    {
                        [RoomKeys.PlayerInfo] = JsonSerializer.SerializeToElement(playerInfo),
                    },
                }
                : null
        );
        if (changed is not null)
            await PushAsync(changed.Region);
        return changed is not null;
    }

    public Task<bool> DropAsync(Player host, string name) => DropAsync(name, r => r.HostAccountId == host.AccountId);

    /// <summary>Marks the rooms hosted through a connection that has ended.</summary>
    public async Task HostLostAsync(string connectionId)
    {
        foreach (var room in await rooms.AllAsync())
            if (room.HostConnectionId == connectionId && room.HostLostAtMillis is null)
                await rooms.ChangeAsync(room.Name, r =>
                    r.HostConnectionId == connectionId && r.HostLostAtMillis is null
                        ? r with
                        {
                            HostLostAtMillis = Now,
                        }
                        : null
                );
    }

    /// <summary>Drops the rooms whose host has been gone for the grace, and counts the hosts of an instance that
    /// stopped answering as gone from now.</summary>
    public async Task SweepAsync()
    {
        var deadline = Now - (long)LobbyContract.HostGrace.TotalMilliseconds;
        foreach (var room in await rooms.AllAsync())
        {
            if (room.HostLostAtMillis is { } lost)
            {
                if (lost <= deadline)
                    await DropAsync(room.Name, r => r.HostLostAtMillis is { } still && still <= deadline);
            }
            else if (room.Instance != instance.Id && !await rooms.IsInstanceAliveAsync(room.Instance))
            {
                await rooms.ChangeAsync(room.Name, r =>
                    r.Instance == room.Instance && r.HostLostAtMillis is null ? r with { HostLostAtMillis = Now } : null
                );
            }
        }
    }

    private async Task<bool> DropAsync(string name, Func<Room, bool> condition)
    {
        var room = await rooms.FindAsync(name);
        if (room is null || !await rooms.RemoveAsync(name, condition))
            return false;
        log.LogInformation("Room {Room} closed.", name);
        await PushAsync(room.Region);
        return true;
    }

    private Task PushAsync(string region)
    {
        if (pushes.Count > KeptPushes)
            ForgetOldPushes();
        var push = pushes.GetOrAdd(region, _ => new RegionPush());
        lock (push)
        {
            // A list already on its way is read when it leaves, so it carries this change too.
            if (push.IsWaiting)
                return Task.CompletedTask;
            var wait = push.SentAt + PushEvery - clock.GetUtcNow();
            if (wait > TimeSpan.Zero)
            {
                push.IsWaiting = true;
                _ = PushLaterAsync(region, push, wait);
                return Task.CompletedTask;
            }
            push.SentAt = clock.GetUtcNow();
        }
        return SendListAsync(region);
    }

    /// <summary>Forgets the regions whose last list went out long enough ago that the next may go at once.</summary>
    private void ForgetOldPushes()
    {
        var now = clock.GetUtcNow();
        foreach (var (region, push) in pushes)
            lock (push)
                if (!push.IsWaiting && now - push.SentAt > PushEvery)
                    pushes.TryRemove(new(region, push));
    }

    private async Task PushLaterAsync(string region, RegionPush push, TimeSpan wait)
    {
        await Task.Delay(wait, clock);
        lock (push)
        {
            push.IsWaiting = false;
            push.SentAt = clock.GetUtcNow();
        }
        try
        {
            await SendListAsync(region);
        }
        catch (Exception e)
        {
            log.LogWarning("The rooms of {Region} could not be sent: {Error}", region, e.Message);
        }
    }

    private async Task SendListAsync(string region) =>
        await hub
            .Clients.Group(GroupOf(region))
            .SendAsync(LobbyContract.Rooms, Entries(await rooms.AllAsync(), region));

    private sealed class RegionPush
    {
        public DateTimeOffset SentAt = DateTimeOffset.MinValue;
        public bool IsWaiting;
    }

    private static List<RoomEntry> Entries(IEnumerable<Room> all, string region) =>
        [
            .. all.Where(r => r.Region == region)
                .OrderBy(r => r.CreatedAtMillis)
                .ThenBy(r => r.Name, StringComparer.Ordinal)
                .Select(r => new RoomEntry(r.Name, r.Properties.ToDictionary(p => p.Key, p => (object)p.Value))),
        ];

    private long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();
}

/// <summary>This process among the instances that share one Redis.</summary>
public sealed class ServerInstance
{
    public string Id { get; } = Guid.NewGuid().ToString("N");
}

/// <summary>Sweeps the lobby every second.</summary>
public sealed class LobbySweeper(Lobby lobby, ILogger<LobbySweeper> log) : BackgroundService
{
    protected override async Task ExecuteAsync(CancellationToken stop)
    {
        using var timer = new PeriodicTimer(TimeSpan.FromSeconds(1));
        while (await timer.WaitForNextTickAsync(stop))
        {
            try
            {
                await lobby.SweepAsync();
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                log.LogWarning("The lobby could not be swept: {Error}", e.Message);
            }
        }
    }
}
