using Ashgrove.Online;

namespace Ashgrove.Game.Online;

/// <summary>One account's connection to the server's presence hub. Changes of the value come back on the thread of
/// the app that made the link. Every failure of the hub or of the connection is a <see cref="CloudPresenceException"/>.</summary>
internal sealed class PresenceLink : IDisposable
{
    private readonly HubLink hub;

    public PresenceLink(CloudBackend backend, string accountId, Action<string?> changed)
    {
        AccountId = accountId;
        hub = new HubLink(backend, PresenceContract.Path, message => new CloudPresenceException(message));
        hub.On(PresenceContract.Changed, changed);
    }

    public string AccountId { get; }

    public Task<string?> ReadAsync() => hub.Invoke<string?>(PresenceContract.Read);

    public Task<string?> SetIfAbsentAsync(string session) => hub.Invoke<string?>(PresenceContract.SetIfAbsent, session);

    public Task OverwriteAsync(string session) => hub.Invoke<object?>(PresenceContract.Overwrite, session);

    public Task<bool> RemoveIfEqualAsync(string session) => hub.Invoke<bool>(PresenceContract.RemoveIfEqual, session);

    public Task<bool> RemoveOnDisconnectAsync(string session) =>
        hub.Invoke<bool>(PresenceContract.RemoveOnDisconnect, session);

    public Task WatchAsync() => hub.Invoke<string?>(PresenceContract.Watch);

    public Task UnwatchAsync() => hub.Invoke<object?>(PresenceContract.Unwatch);

    /// <summary>Waits a moment for the goodbye, off the app's thread, so that the server frees the value at once.</summary>
    public void Dispose() => Task.Run(() => hub.DisposeAsync().AsTask()).Wait(TimeSpan.FromSeconds(2));
}
