using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;

namespace Ashgrove.Tools;

/// <summary>Calls at a fixed rate whatever the answers take, so that a slow answer delays none of the calls after
/// it; each is timed from the moment it was due. An answer that is not a success with "ok" true is an error.</summary>
internal static class ServerLoad
{
    public const int Accounts = 1000;
    public const int CallsPerSecond = 500;
    public static readonly TimeSpan Length = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(10);

    public static Result Measure(ServerUnderLoad server) => MeasureAsync(server).GetAwaiter().GetResult();

    private static async Task<Result> MeasureAsync(ServerUnderLoad server)
    {
        await using (server)
        {
            using var http = new HttpClient(
                new SocketsHttpHandler
                {
                    MaxConnectionsPerServer = 512,
                    PooledConnectionLifetime = Timeout.InfiniteTimeSpan,
                }
            )
            {
                BaseAddress = new Uri(server.Url),
            };
            await server.StartAsync(http);
            var tokens = await server.CreateAccountsAsync(Accounts);
            var calls = new Call[Accounts]
                .Select((_, index) => new Call(index, tokens[index]))
                .ToArray();

            // Every account has its profile before the clock starts, as after a sign-in.
            await Parallel.ForEachAsync(calls, new ParallelOptions { MaxDegreeOfParallelism = 32 }, async (call, _) =>
                await call.SendAsync(http, "EnsureUser", "{}")
            );
            await RunAsync(http, calls, WarmUp);
            var timings = await RunAsync(http, calls, Length);
            return new Result(timings);
        }
    }

    /// <summary>Each account in turn takes the next of its three functions. Calls that have come due go out every
    /// millisecond or so, and the wait between never spins.</summary>
    private static async Task<List<(double Ms, bool IsOk)>> RunAsync(HttpClient http, Call[] calls, TimeSpan length)
    {
        var count = (int)(length.TotalSeconds * CallsPerSecond);
        var running = new List<Task<(double, bool)>>(count);
        var clock = Stopwatch.StartNew();
        while (running.Count < count)
        {
            for (var due = Due(running.Count); running.Count < count && due <= clock.Elapsed; due = Due(running.Count))
                running.Add(calls[running.Count % calls.Length].NextAsync(http, clock, due));
            await Task.Delay(1);
        }
        return [.. await Task.WhenAll(running)];
    }

    private static TimeSpan Due(int call) => TimeSpan.FromSeconds((double)call / CallsPerSecond);

    /// <summary>One simulated player: level saves that climb a level now and then, with a few minutes of play.</summary>
    private sealed class Call(int index, string token)
    {
        private int turn;
        private int level = 1;

        public async Task<(double Ms, bool IsOk)> NextAsync(HttpClient http, Stopwatch clock, TimeSpan due)
        {
            var isOk = (Interlocked.Increment(ref turn) % 3) switch
            {
                0 => await SendAsync(http, "EnsureUser", "{}"),
                1 => await SendAsync(http, "SaveMultiplayerLevel", Save()),
                _ => await SendAsync(http, "GetLeaderboard", $$"""{"page": {{1 + (index + turn) % 5}}}"""),
            };
            return ((clock.Elapsed - due).TotalMilliseconds, isOk);
        }

        public async Task<bool> SendAsync(HttpClient http, string function, string body)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, $"/functions/{function}")
            {
                Content = new StringContent(body, Encoding.UTF8, "application/json"),
            };
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            try
            {
                using var response = await http.SendAsync(request);
                var answer = JsonNode.Parse(await response.Content.ReadAsStringAsync());
                return response.IsSuccessStatusCode && answer?["ok"]?.GetValue<bool>() == true;
            }
            catch (Exception exception) when (exception is HttpRequestException or System.Text.Json.JsonException)
            {
                return false;
            }
        }

        private string Save()
        {
            level += turn % 4 == 1 ? 1 : 0;
            return $$"""{"mLevel": {{level}}, "mExp": {{turn * 7 % 50}}, "playTimeDeltaSec": 300, "zombieKillsDelta": 12, "itemPickupsDelta": 9, "bossKillsDelta": 0}""";
        }
    }

    internal sealed class Result(List<(double Ms, bool IsOk)> timings)
    {
        private readonly double[] sorted = [.. timings.Select(timing => timing.Ms).Order()];

        public double P99Ms => Percentile(0.99);
        public int Errors { get; } = timings.Count(timing => !timing.IsOk);

        public IEnumerable<(string, double)> Figures(string database) =>
            [
                ($"{database}_p50_ms", Percentile(0.5)),
                ($"{database}_p99_ms", P99Ms),
                ($"{database}_max_ms", sorted[^1]),
                ($"{database}_errors", Errors),
                ($"{database}_calls", sorted.Length),
            ];

        private double Percentile(double share) => sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];
    }
}
