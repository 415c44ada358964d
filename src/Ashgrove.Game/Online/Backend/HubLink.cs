using Ashgrove.Online;
using Microsoft.AspNetCore.SignalR.Client;

namespace Ashgrove.Game.Online;

/// <summary>The account's connection to one of the server's hubs, started by its first call and again by the first call
/// after it is lost. What the hub pushes comes back on the thread of the app that made the link. Every failure of a
/// call is the link's own kind of exception. A renewed sign-in is handed to the live connection, which the server
/// would otherwise end with the token it was opened with; a connection made again opens with the newest.</summary>
internal sealed class HubLink : IAsyncDisposable
{
    private readonly SynchronizationContext? appThread = SynchronizationContext.Current;
    private readonly CloudAuth auth;
    private readonly Func<string, Exception> failure;
    private Task? started;

    /// <summary>The newest token that the connection was opened with or handed.</summary>
    private string? linkToken;

    /// <param name="failure">Makes the exception that a failed call throws, from its message.</param>
    /// <param name="reconnectDelays">When given, a lost connection is made again by itself after each of these.</param>
    public HubLink(
        CloudBackend backend,
        string path,
        Func<string, Exception> failure,
        TimeSpan[]? reconnectDelays = null
    )
    {
        (auth, this.failure) = (backend.Auth, failure);
        var builder = new HubConnectionBuilder().WithUrl(new Uri(backend.Address!, path.TrimStart('/')), options =>
        {
            options.AccessTokenProvider = () => Task.FromResult(linkToken = auth.Token);
            options.Transports = Microsoft.AspNetCore.Http.Connections.HttpTransportType.WebSockets;
            options.SkipNegotiation = true;
        });
        if (reconnectDelays is not null)
            builder.WithAutomaticReconnect(reconnectDelays);
        Connection = builder.Build();
        Connection.KeepAliveInterval = RealtimeTimings.KeepAlive;
        Connection.ServerTimeout = 2 * RealtimeTimings.ClientTimeout;
        auth.Renewed += OnRenewed;
    }

    public HubConnection Connection { get; }

    /// <summary>Hands what the hub pushes under this name to the app's thread.</summary>
    public void On<T>(string method, Action<T> handler) =>
        Connection.On<T>(method, value => OnAppThread(() => handler(value)));

    public async Task<T> Invoke<T>(string method, params object?[] arguments)
    {
        try
        {
            if (Connection.State == HubConnectionState.Disconnected)
                started = null;
            await (started ??= Connection.StartAsync());
            if (auth.Token is { } current && current != linkToken)
                await RenewAsync(current);
            return await Connection.InvokeCoreAsync<T>(method, arguments);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            // A call that the hub refused leaves the connection up for the next one.
            if (Connection.State == HubConnectionState.Disconnected)
                started = null;
            throw failure($"{method} failed: {exception.Message}");
        }
    }

    public async ValueTask DisposeAsync()
    {
        auth.Renewed -= OnRenewed;
        await Connection.DisposeAsync();
    }

    private void OnRenewed(string token)
    {
        if (Connection.State == HubConnectionState.Connected && token != linkToken)
            RenewAsync(token).Forget();
    }

    /// <summary>Tried once a token: a refusal leaves the connection to end with its old token, and it is made again
    /// with the new one.</summary>
    private async Task RenewAsync(string token)
    {
        linkToken = token;
        try
        {
            await Connection.InvokeCoreAsync<object?>(HubSignIn.Renew, [token]);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Warning($"[HubLink] The link could not take the renewed sign-in: {exception.Message}");
        }
    }

    public void OnAppThread(Action action)
    {
        if (appThread is null)
            action();
        else
            appThread.Post(_ => action(), null);
    }
}
