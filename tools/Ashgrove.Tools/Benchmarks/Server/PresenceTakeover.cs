/*
 * Starts a SQLite-backed server and gives each take-over an account of its own, with two
 * connections that share its token. The take-overs run one after another, so none competes with
 * the next for the server. The sorted times yield the 99th percentile in milliseconds.
 */
using System.Diagnostics;
using Ashgrove.Online;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;

namespace Ashgrove.Tools;

/// <summary>How long a sign-in on a second device takes to reach the first: the first holds its session and watches
/// it, the second writes its own over it, and the time runs until the first hears the change.</summary>
internal static class PresenceTakeover
{
    public const int Takeovers = 200;

    public static double MeasureP99Ms() => MeasureAsync().GetAwaiter().GetResult();

    private static async Task<double> MeasureAsync()
    {
        await using var server = ServerUnderLoad.Sqlite();
        using var http = new HttpClient();
        await server.StartAsync(http);
        var tokens = await server.CreateAccountsAsync(Takeovers);
        var timings = new List<double>(Takeovers);
        foreach (var token in tokens)
        {
            await using var first = await ConnectAsync(server.Url, token);
            await using var second = await ConnectAsync(server.Url, token);
            var taking = Guid.NewGuid().ToString("N");
            // Without this option the awaiting method could resume inside the connection's message
            // handler.
            var heard = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            first.On<string?>(PresenceContract.Changed, value =>
            {
                // Only the second device's value counts, so a notice of the first device's own
                // session can't end the wait.
                if (value == taking)
                    heard.TrySetResult();
            });
            await first.InvokeAsync<string?>(PresenceContract.Watch);
            await first.InvokeAsync<string>(PresenceContract.SetIfAbsent, Guid.NewGuid().ToString("N"));
            // Started before the call, so the time includes the second device's request as well as
            // the notice to the first.
            var clock = Stopwatch.StartNew();
            await second.InvokeAsync(PresenceContract.Overwrite, taking);
            // A notice that takes over ten seconds throws and ends the whole measurement.
            await heard.Task.WaitAsync(TimeSpan.FromSeconds(10));
            timings.Add(clock.Elapsed.TotalMilliseconds);
        }
        timings.Sort();
        // With 200 timings the rank is 198, so index 197, which leaves two at or above it.
        return timings[(int)Math.Ceiling(0.99 * timings.Count) - 1];
    }

    private static async Task<HubConnection> ConnectAsync(string url, string token)
    {
        var connection = new HubConnectionBuilder()
            .WithUrl(url + PresenceContract.Path, options =>
            {
                options.AccessTokenProvider = () => Task.FromResult<string?>(token);
                options.Transports = HttpTransportType.WebSockets;
                // Skipping negotiation works only with WebSockets as the sole transport.
                options.SkipNegotiation = true;
            })
            .Build();
        await connection.StartAsync();
        return connection;
    }
}
