using System.Diagnostics;
using System.Net;
using System.Net.Http.Json;
using Ashgrove.Server.Tests.Fixture;
using static Ashgrove.Server.Tests.Fixture.Accounts;

namespace Ashgrove.Server.Tests.Attacks;

/// <summary>The server with the rate limits it ships with.</summary>
public sealed class RateLimitedServer : SqliteServer
{
    protected override IEnumerable<KeyValuePair<string, string>> ExtraSettings() =>
        [
            new("Server:RateLimits:SignUp", "10"),
            new("Server:RateLimits:SignIn", "30"),
            new("Server:RateLimits:Mail", "10"),
            new("Server:RateLimits:Functions", "600"),
            new("Server:RateLimits:WebForms", "60"),
        ];
}

/// <summary>Each door lets only so many requests through a minute, whatever they hold.</summary>
public sealed class RateLimitTests(RateLimitedServer server) : IClassFixture<RateLimitedServer>
{
    [Fact]
    public async Task Ten_thousand_sign_ins_from_one_address_mostly_meet_the_limit()
    {
        var http = server.CreateClient();
        var target = await server.CreateAccountAsync();
        var clock = Stopwatch.StartNew();
        var statuses = new HttpStatusCode[10_000];
        await Parallel.ForAsync(0, statuses.Length, new ParallelOptions { MaxDegreeOfParallelism = 16 }, async (i, _) =>
            statuses[i] = (await SignInAsync(http, target.Email, "guessed password")).Status
        );
        var windows = (int)Math.Ceiling(clock.Elapsed.TotalMinutes) + 1;
        Assert.InRange(statuses.Count(s => s != HttpStatusCode.TooManyRequests), 1, 30 * windows);
        Assert.Equal(HttpStatusCode.TooManyRequests, (await SignInAsync(http, target.Email)).Status);
    }

    [Fact]
    public async Task An_IPv6_network_of_64_bits_is_one_caller_and_IPv4_addresses_are_each_their_own()
    {
        var target = await server.CreateAccountAsync();
        async Task<int> PassedAsync(int count, Func<int, string> address)
        {
            var passed = 0;
            for (var i = 0; i < count; i++)
                if ((await SignInAsync(server.ClientFrom(address(i)), target.Email)).Status == HttpStatusCode.OK)
                    passed++;
            return passed;
        }

        Assert.Equal(30, await PassedAsync(40, i => $"2001:db8:64:1:{i + 1:x}:{i * 7:x}::{i:x}"));
        Assert.Equal(0, await PassedAsync(1, _ => "2001:db8:64:1:ffff:ffff:ffff:ffff"));
        Assert.Equal(1, await PassedAsync(1, _ => "2001:db8:64:2::1"));
        Assert.Equal(40, await PassedAsync(40, i => $"198.51.100.{i + 1}"));
    }

    [Theory]
    [InlineData("/accounts/sign-up", 10)]
    [InlineData("/accounts/reset-mail", 10)]
    [InlineData("/web/community", 60)]
    public async Task Each_door_without_an_account_has_its_own_limit(string path, int limit)
    {
        var http = server.CreateClient();
        var passed = 0;
        for (var i = 0; i < limit + 5; i++)
            if (
                (await http.PostAsJsonAsync(path, new { email = NewEmail(), password = Password })).StatusCode
                != HttpStatusCode.TooManyRequests
            )
                passed++;
        Assert.InRange(passed, 1, limit);
    }

    [Fact]
    public async Task Functions_are_limited_per_account_so_one_player_does_not_stop_another()
    {
        var greedy = await server.CreateAccountAsync();
        var statuses = new HttpStatusCode[700];
        await Parallel.ForAsync(0, statuses.Length, new ParallelOptions { MaxDegreeOfParallelism = 16 }, async (i, _) =>
            statuses[i] = (await greedy.Http.PostAsJsonAsync("/functions/EnsureUser", new { })).StatusCode
        );
        Assert.Contains(HttpStatusCode.TooManyRequests, statuses);
        var other = await server.CreateAccountAsync();
        Assert.True((await other.CallAsync("EnsureUser"))["ok"]!.GetValue<bool>());
    }
}
