namespace Ashgrove.Server.Realtime;

/// <summary>One value per account: the session that holds it. Every change is atomic, on every instance.</summary>
public interface IPresenceStore
{
    Task<string?> ReadAsync(string accountId);

    /// <summary>Sets the value when there is none; answers the value held afterwards.</summary>
    Task<string> SetIfAbsentAsync(string accountId, string session);

    Task OverwriteAsync(string accountId, string session);

    /// <summary>Removes the value only while it is <paramref name="session"/>.</summary>
    Task<bool> RemoveIfEqualAsync(string accountId, string session);
}

/// <summary>Presence in this instance's memory.</summary>
public sealed class MemoryPresenceStore : IPresenceStore
{
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> values = new(
        StringComparer.Ordinal
    );

    public Task<string?> ReadAsync(string accountId) =>
        Task.FromResult(values.TryGetValue(accountId, out var value) ? value : null);

    public Task<string> SetIfAbsentAsync(string accountId, string session) =>
        Task.FromResult(values.GetOrAdd(accountId, session));

    public Task OverwriteAsync(string accountId, string session)
    {
        values[accountId] = session;
        return Task.CompletedTask;
    }

    public Task<bool> RemoveIfEqualAsync(string accountId, string session) =>
        Task.FromResult(values.TryRemove(new KeyValuePair<string, string>(accountId, session)));
}
