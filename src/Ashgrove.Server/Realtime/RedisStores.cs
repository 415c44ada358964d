/*
 * Replaces the in-memory stores with ones that keep their state in Redis, once
 * RedisStores.Register has been called. The stores hold no state themselves, and each decision
 * that depends on a stored value is made inside Redis, so two instances acting at once cannot both
 * win. Presence uses Lua scripts for this, rooms a conditional transaction that is retried, and
 * tickets a set that only succeeds on a new key. InstanceHeartbeat writes the expiring key that
 * RedisRoomDirectory later looks up to tell whether an instance still runs.
 */
using System.Text.Json;
using Ashgrove.Online;
using Microsoft.AspNetCore.SignalR;
using StackExchange.Redis;

namespace Ashgrove.Server.Realtime;

/// <summary>Presence, rooms, used tickets and hub messages shared by every instance through one Redis.</summary>
public static class RedisStores
{
    public const string Prefix = "ashgrove:";

    public static void Register(IServiceCollection services, ISignalRServerBuilder signalR, string configuration)
    {
        var options = ConfigurationOptions.Parse(configuration);
        // Connect then returns even when Redis is unreachable and keeps retrying in the
        // background, instead of throwing when the multiplexer is first resolved.
        options.AbortOnConnectFail = false;
        // This covers pub/sub channels only; keys get the prefix by hand wherever they are built.
        options.ChannelPrefix = RedisChannel.Literal(Prefix);
        signalR.AddStackExchangeRedis(redis => redis.Configuration = options.Clone());
        services.AddSingleton<IConnectionMultiplexer>(_ => ConnectionMultiplexer.Connect(options));
        services.AddSingleton<IPresenceStore, RedisPresenceStore>();
        services.AddSingleton<IRoomDirectory, RedisRoomDirectory>();
        services.AddSingleton<ITicketNonces, RedisTicketNonces>();
        services.AddHostedService<InstanceHeartbeat>();
    }
}

public sealed class RedisPresenceStore(IConnectionMultiplexer redis) : IPresenceStore
{
    /// <summary>
    /// GET on a missing key yields false in Lua, so the script falls through to SET. Redis runs a
    /// script without interleaving other commands, so of two simultaneous callers the second gets
    /// the first one's session back.
    /// </summary>
    private const string SetIfAbsentScript =
        "local held = redis.call('GET', KEYS[1]) if held then return held end "
        + "redis.call('SET', KEYS[1], ARGV[1]) return ARGV[1]";

    /// <summary>
    /// Comparing and deleting in one script keeps a late removal by an old session from deleting a
    /// newer one written in between. DEL answers 1, which becomes true; a missing or different
    /// value answers 0.
    /// </summary>
    private const string RemoveIfEqualScript =
        "if redis.call('GET', KEYS[1]) == ARGV[1] then return redis.call('DEL', KEYS[1]) end return 0";

    private IDatabase Db => redis.GetDatabase();

    public async Task<string?> ReadAsync(string accountId) => await Db.StringGetAsync(Key(accountId));

    public async Task<string> SetIfAbsentAsync(string accountId, string session) =>
        (string)(await Db.ScriptEvaluateAsync(SetIfAbsentScript, [Key(accountId)], [session]))!;

    public Task OverwriteAsync(string accountId, string session) => Db.StringSetAsync(Key(accountId), session);

    public async Task<bool> RemoveIfEqualAsync(string accountId, string session) =>
        (int)await Db.ScriptEvaluateAsync(RemoveIfEqualScript, [Key(accountId)], [session]) == 1;

    private static RedisKey Key(string accountId) => RedisStores.Prefix + "presence:" + accountId;
}

/// <summary>Rooms in one hash, changed by compare and swap; every instance refreshes a key of its own that
/// lapses when it stops.</summary>
public sealed class RedisRoomDirectory(IConnectionMultiplexer redis) : IRoomDirectory
{
    private static readonly RedisKey Rooms = RedisStores.Prefix + "rooms";

    private IDatabase Db => redis.GetDatabase();

    public static RedisKey InstanceKey(string instance) => RedisStores.Prefix + "instance:" + instance;

    public async Task<Room?> FindAsync(string name) => Parse(await Db.HashGetAsync(Rooms, name));

    public async Task<IReadOnlyList<Room>> AllAsync() =>
        [.. (await Db.HashGetAllAsync(Rooms)).Select(entry => Parse(entry.Value)).OfType<Room>()];

    public Task AddAsync(Room room) => Db.HashSetAsync(Rooms, room.Name, JsonSerializer.Serialize(room));

    /// <summary>
    /// The change may run several times, each time on a freshly read room, so it must have no side
    /// effects.
    /// </summary>
    public async Task<Room?> ChangeAsync(string name, Func<Room, Room?> change)
    {
        while (true)
        {
            var stored = await Db.HashGetAsync(Rooms, name);
            if (Parse(stored) is not { } room || change(room) is not { } changed)
                return null;
            var swap = Db.CreateTransaction();
            // The swap goes through only while the field still holds the exact text read above;
            // otherwise ExecuteAsync answers false and the loop reads again.
            swap.AddCondition(Condition.HashEqual(Rooms, name, stored));
            // A queued command completes only once the transaction executes, so awaiting it here
            // would never return.
            _ = swap.HashSetAsync(Rooms, name, JsonSerializer.Serialize(changed));
            if (await swap.ExecuteAsync())
                return changed;
        }
    }

    public async Task<bool> RemoveAsync(string name, Func<Room, bool> condition)
    {
        while (true)
        {
            var stored = await Db.HashGetAsync(Rooms, name);
            if (Parse(stored) is not { } room || !condition(room))
                return false;
            var swap = Db.CreateTransaction();
            swap.AddCondition(Condition.HashEqual(Rooms, name, stored));
            _ = swap.HashDeleteAsync(Rooms, name);
            if (await swap.ExecuteAsync())
                return true;
        }
    }

    public Task<bool> IsInstanceAliveAsync(string instance) => Db.KeyExistsAsync(InstanceKey(instance));

    private static Room? Parse(RedisValue stored) =>
        stored.HasValue ? JsonSerializer.Deserialize<Room>((string)stored!) : null;
}

public sealed class RedisTicketNonces(IConnectionMultiplexer redis, TimeProvider clock) : ITicketNonces
{
    /// <summary>
    /// True only for the first caller while the key lives, on whichever instance it asks.
    /// </summary>
    public bool TryTake(ReadOnlySpan<byte> nonce, DateTimeOffset rememberUntil)
    {
        var left = rememberUntil - clock.GetUtcNow();
        return redis
            .GetDatabase()
            .StringSet(
                RedisStores.Prefix + "ticket:" + Convert.ToHexString(nonce),
                1,
                left > TimeSpan.Zero ? left : TimeSpan.FromSeconds(1),
                When.NotExists
            );
    }
}

/// <summary>Keeps this instance's key alive, so that the others know its hosts are still connected.</summary>
public sealed class InstanceHeartbeat(IConnectionMultiplexer redis, ServerInstance instance) : BackgroundService
{
    /// <summary>
    /// Longer than three beats of 3 seconds: if the writes at 3 and 6 seconds fail, the one at 9
    /// still renews the key in time.
    /// </summary>
    public static readonly TimeSpan Lapse = TimeSpan.FromSeconds(10);

    protected override async Task ExecuteAsync(CancellationToken stop)
    {
        var key = RedisRoomDirectory.InstanceKey(instance.Id);
        using var timer = new PeriodicTimer(TimeSpan.FromSeconds(3));
        // The first write comes before the first wait, so the key exists without a 3 second delay.
        do
        {
            try
            {
                await redis.GetDatabase().StringSetAsync(key, 1, Lapse);
            }
            catch (RedisException) { }
        } while (await timer.WaitForNextTickAsync(stop));
    }
}
