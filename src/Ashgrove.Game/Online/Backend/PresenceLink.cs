using Ashgrove.Online;
using Microsoft.AspNetCore.SignalR.Client;

namespace Ashgrove.Game.Online;

/// <summary>One account's connection to the server's presence hub. Changes of the value come back on the thread of
/// the app that made the link. Every failure of the hub or of the connection is a <see cref="CloudPresenceException"/>.</summary>
internal sealed class PresenceLink : IDisposable
{
    private readonly HubConnection connection;
    private readonly SynchronizationContext? appThread = SynchronizationContext.Current;
    private Task? started;

    public PresenceLink(CloudBackend backend, string accountId, Action<string?> changed)
    {
        AccountId = accountId;
        var address = new Uri(backend.Address!, PresenceContract.Path.TrimStart('/'));
        connection = new HubConnectionBuilder()
            .WithUrl(address, options =>
            {
                options.AccessTokenProvider = () => Task.FromResult(backend.Auth.Token);
                options.Transports = Microsoft.AspNetCore.Http.Connections.HttpTransportType.WebSockets;
                options.SkipNegotiation = true;
            })
            .Build();
        connection.KeepAliveInterval = RealtimeTimings.KeepAlive;
        connection.ServerTimeout = 2 * RealtimeTimings.ClientTimeout;
        connection.On<string?>(PresenceContract.Changed, value => OnAppThread(() => changed(value)));
    }

    public string AccountId { get; }

    public Task<string?> ReadAsync() => Invoke<string?>(PresenceContract.Read);

    public Task<string?> SetIfAbsentAsync(string session) => Invoke<string?>(PresenceContract.SetIfAbsent, session);

    public Task OverwriteAsync(string session) => Invoke<object?>(PresenceContract.Overwrite, session);

    public Task<bool> RemoveIfEqualAsync(string session) => Invoke<bool>(PresenceContract.RemoveIfEqual, session);

    public Task<bool> RemoveOnDisconnectAsync(string session) =>
        Invoke<bool>(PresenceContract.RemoveOnDisconnect, session);

    public Task WatchAsync() => Invoke<string?>(PresenceContract.Watch);

    public Task UnwatchAsync() => Invoke<object?>(PresenceContract.Unwatch);

    /// <summary>Waits a moment for the goodbye, off the app's thread, so that the server frees the value at once.</summary>
    public void Dispose() => Task.Run(() => connection.DisposeAsync().AsTask()).Wait(TimeSpan.FromSeconds(2));

    private async Task<T> Invoke<T>(string method, params object?[] arguments)
    {
        try
        {
            if (connection.State == HubConnectionState.Disconnected)
                started = null;
            await (started ??= connection.StartAsync());
            return await connection.InvokeCoreAsync<T>(method, arguments);
        }
        catch (Exception exception) when (exception is not OperationCanceledException and not CloudPresenceException)
        {
            started = null;
            throw new CloudPresenceException($"{method} failed: {exception.Message}");
        }
    }

    private void OnAppThread(Action action)
    {
        if (appThread is null)
            action();
        else
            appThread.Post(_ => action(), null);
    }
}
