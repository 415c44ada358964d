using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json.Nodes;
using Ashgrove.Server.Accounts;
using Ashgrove.Server.Data;
using Ashgrove.Server.Progression;
using Ashgrove.Server.Security;
using Ashgrove.Server.Tests.Fixture;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.IdentityModel.Tokens;
using static Ashgrove.Server.Tests.Fixture.Accounts;

namespace Ashgrove.Server.Tests.Attacks;

/// <summary>Every door an attacker can knock on, in one table. None of them is obeyed, and the victim keeps its
/// account, its password and its tokens.</summary>
public abstract class AttackTests(ServerFactory server) : IAsyncLifetime
{
    private const int VictimTokens = 100;
    private static readonly string Long = new('x', 10_000);
    private static readonly string[] Hostile =
    [
        "<script>alert(1)</script>",
        "'; DROP TABLE \"AspNetUsers\"; --",
        "\" OR \"1\"=\"1",
        Long,
        "a@b.c\r\nBcc: everyone@example.com",
    ];

    private readonly ServerFactory server = server;
    private static readonly HttpStatusCode[] Refusals =
    [
        HttpStatusCode.BadRequest,
        HttpStatusCode.RequestEntityTooLarge,
    ];

    private SignedIn victim = null!;
    private readonly HttpClient anonymous = server.CreateClient();

    public async Task InitializeAsync()
    {
        victim = await server.CreateAccountAsync();
        await victim.CallAsync(AddTokens.FunctionName, new { amount = VictimTokens });
    }

    public async Task DisposeAsync()
    {
        var check = await server.SignInAgainAsync(victim);
        Assert.Equal(
            VictimTokens,
            (await check.CallAsync(AddTokens.FunctionName, new { amount = 0 }))["token"]!.GetValue<int>()
        );
        Assert.Equal(HttpStatusCode.OK, (await SignInAsync(anonymous, victim.Email)).Status);
        using var scope = server.Services.CreateScope();
        Assert.True(await scope.ServiceProvider.GetRequiredService<ServerDb>().Users.AnyAsync());
    }

    public static TheoryData<string> Cases => [.. Attacks.Keys];

    [Theory]
    [MemberData(nameof(Cases))]
    public Task Is_not_obeyed(string attack) => Attacks[attack](this);

    private static readonly Dictionary<string, Func<AttackTests, Task>> Attacks = new()
    {
        ["unsigned token"] = t => t.RefusedToken(Forged.Token(t.victim.Id, null, "", t.Now)),
        ["token signed with another key"] = t =>
            t.RefusedToken(Forged.Token(t.victim.Id, Forged.OtherHmacKey(), SecurityAlgorithms.HmacSha256, t.Now)),
        ["token signed with an RSA key"] = t =>
            t.RefusedToken(Forged.Token(t.victim.Id, Forged.RsaKey(), SecurityAlgorithms.RsaSha256, t.Now)),
        ["own token with the victim's id put in"] = async t =>
        {
            var attacker = await t.server.CreateAccountAsync();
            var own = attacker.Http.DefaultRequestHeaders.Authorization!.Parameter!;
            await t.RefusedToken(Forged.WithSubject(own, t.victim.Id));
        },
        ["token for another audience"] = t =>
            t.RefusedToken(
                Forged.Token(t.victim.Id, t.Key, SecurityAlgorithms.HmacSha256, t.Now, audience: "elsewhere")
            ),
        ["right key but a made-up stamp"] = t =>
            t.RefusedToken(Forged.Token(t.victim.Id, t.Key, SecurityAlgorithms.HmacSha256, t.Now, stamp: "guess")),
        ["expired token"] = async t =>
        {
            var token = t.victim.Http.DefaultRequestHeaders.Authorization!.Parameter!;
            t.server.Clock.Advance(SignInTokens.Lifetime);
            await t.RefusedToken(token);
        },
        ["token from before a sign-out"] = async t =>
        {
            var again = await t.server.SignInAgainAsync(t.victim);
            var token = again.Http.DefaultRequestHeaders.Authorization!.Parameter!;
            await again.Http.PostAsync("/accounts/sign-out", null);
            await t.RefusedToken(token);
        },
        ["10,000 guesses from one address slow that address, not the owner"] = async t =>
        {
            var target = await t.server.CreateAccountAsync();
            var guesser = t.server.ClientFrom("2001:db8:bad::1");
            var answers = await Many(10_000, _ => SignInAsync(guesser, target.Email, "guessed password"));
            // The free failures, and the one that starts the first wait, are checked; the clock stands still.
            Assert.Equal(
                SignInThrottle.FreePerAccount + 1,
                answers.Count(a => a.Body["code"]!.GetValue<int>() == AccountError.WrongPassword)
            );
            Assert.All(answers, a =>
                Assert.Contains(
                    a.Body["code"]!.GetValue<int>(),
                    new[] { AccountError.WrongPassword, AccountError.TooManyRequests }
                )
            );
            Assert.Equal(
                HttpStatusCode.OK,
                (await SignInAsync(t.server.ClientFrom("198.51.100.7"), target.Email)).Status
            );
            // Another address of the guesser's /64 waits too, even with the right password.
            var neighbour = t.server.ClientFrom("2001:db8:bad::2");
            Assert.Equal(HttpStatusCode.TooManyRequests, (await SignInAsync(neighbour, target.Email)).Status);

            // Each wait doubles: after 1 s one guess is heard, then 2 s must pass.
            t.server.Clock.Advance(TimeSpan.FromSeconds(1));
            Assert.Equal(HttpStatusCode.Unauthorized, (await SignInAsync(guesser, target.Email, "guess")).Status);
            var again = await guesser.PostAsJsonAsync(
                "/accounts/sign-in",
                new { email = target.Email, password = Password }
            );
            Assert.Equal(HttpStatusCode.TooManyRequests, again.StatusCode);
            Assert.Equal("2", again.Headers.GetValues("Retry-After").Single());
            t.server.Clock.Advance(TimeSpan.FromSeconds(2));
            Assert.Equal(HttpStatusCode.OK, (await SignInAsync(guesser, target.Email)).Status);
        },
        ["guesses at many accounts from one address slow that address"] = async t =>
        {
            var owner = await t.server.CreateAccountAsync();
            var guesser = t.server.ClientFrom("203.0.113.9");
            var answers = new List<HttpStatusCode>();
            for (var i = 0; i < SignInThrottle.FreePerAddress + 5; i++)
                answers.Add((await SignInAsync(guesser, NewEmail(), "guessed password")).Status);
            Assert.Equal(SignInThrottle.FreePerAddress + 1, answers.Count(s => s == HttpStatusCode.Unauthorized));
            Assert.Equal(HttpStatusCode.TooManyRequests, (await SignInAsync(guesser, owner.Email)).Status);
            t.server.Clock.Advance(SignInThrottle.AddressMemory);
            Assert.Equal(HttpStatusCode.OK, (await SignInAsync(guesser, owner.Email)).Status);
            Assert.Equal(
                HttpStatusCode.OK,
                (await SignInAsync(t.server.ClientFrom("203.0.113.10"), owner.Email)).Status
            );
        },
        ["right sign-ins behind an address past its free failures neither re-arm its wait nor keep its count"] =
            async t =>
            {
                var (first, second) = (await t.server.CreateAccountAsync(), await t.server.CreateAccountAsync());
                var shared = t.server.ClientFrom("198.51.100.80");
                for (var i = 0; i <= SignInThrottle.FreePerAddress; i++)
                    Assert.Equal(
                        HttpStatusCode.Unauthorized,
                        (await SignInAsync(shared, NewEmail(), "guessed password")).Status
                    );
                Assert.Equal(HttpStatusCode.TooManyRequests, (await SignInAsync(shared, first.Email)).Status);
                t.server.Clock.Advance(SignInThrottle.FirstWait);
                foreach (var player in new[] { first, second, first, second })
                    Assert.Equal(HttpStatusCode.OK, (await SignInAsync(shared, player.Email)).Status);
                // Players signing in all through the hour after the last failure do not keep it from being forgotten.
                for (var quarter = 0; quarter < 4; quarter++)
                {
                    t.server.Clock.Advance(SignInThrottle.AddressMemory / 4);
                    Assert.Equal(HttpStatusCode.OK, (await SignInAsync(shared, first.Email)).Status);
                }
                for (var i = 0; i < SignInThrottle.FreePerAddress; i++)
                    Assert.Equal(
                        HttpStatusCode.Unauthorized,
                        (await SignInAsync(shared, NewEmail(), "guessed password")).Status
                    );
                Assert.Equal(HttpStatusCode.OK, (await SignInAsync(shared, second.Email)).Status);
            },
        ["a page elsewhere posting plain text or a form to the JSON doors"] = async t =>
        {
            var from = t.server.ClientFrom("192.0.2.77");
            var json = $"{{\"email\":\"{t.victim.Email}\",\"password\":\"{Password}\"}}";
            foreach (var type in new[] { "text/plain", "application/x-www-form-urlencoded", "multipart/form-data" })
            {
                foreach (var path in new[] { "/accounts/reset-mail", "/accounts/sign-in", "/accounts/sign-up" })
                {
                    var response = await from.PostAsync(path, new StringContent(json, Encoding.UTF8, type));
                    Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
                }
                var call = await t.victim.Http.PostAsync(
                    $"/functions/{AddTokens.FunctionName}",
                    new StringContent("{\"amount\":1000}", Encoding.UTF8, type)
                );
                Assert.Equal(HttpStatusCode.BadRequest, call.StatusCode);
            }
            Assert.Empty(Outbox.Mails(t.server, t.victim.Email));
            var sent = await from.PostAsync(
                "/accounts/reset-mail",
                new StringContent(json, Encoding.UTF8, "application/json")
            );
            Assert.Equal(HttpStatusCode.OK, sent.StatusCode);
            Assert.Single(Outbox.Mails(t.server, t.victim.Email));
        },
        ["a blocked account keeps no place on the leaderboard"] = async t =>
        {
            var cheater = await t.server.CreateAccountAsync();
            Assert.True((await cheater.CallAsync("EnsureUser")).IsOk());
            await t.server.WithDbAsync(async db =>
                (await db.Profiles.SingleAsync(p => p.AccountId == cheater.Id)).MLevel = 10_000
            );
            t.server.Clock.Advance(LeaderboardSnapshot.Life);
            var before = await t.victim.CallAsync("GetLeaderboard", new { page = 1 });
            Assert.Contains(
                cheater.Id,
                before["entries"]!.AsArray().Select(entry => entry!["uid"]!.GetValue<string>())
            );
            await t.server.AdminAsync("block", cheater.Id, "--reason", "prize cheat");
            t.server.Clock.Advance(LeaderboardSnapshot.Life);
            var board = await t.victim.CallAsync("GetLeaderboard", new { page = 1 });
            Assert.DoesNotContain(
                cheater.Id,
                board["entries"]!.AsArray().Select(entry => entry!["uid"]!.GetValue<string>())
            );
            Assert.Equal(
                (before.Int("totalEntries") - 1, before.Int("myRank") - 1),
                (board.Int("totalEntries"), board.Int("myRank"))
            );
        },
        ["sign-in and reset mail answer alike with and without an account"] = async t =>
        {
            var from = t.server.ClientFrom("192.0.2.44");
            var wrong = await SignInAsync(from, t.victim.Email, "not the password");
            var missing = await SignInAsync(from, NewEmail(), "not the password");
            Assert.Equal(wrong.Status, missing.Status);
            Assert.Equal(wrong.Body.ToJsonString(), missing.Body.ToJsonString());

            var (resetStatus, reset) = await PostAsync(from, "/accounts/reset-mail", new { email = t.victim.Email });
            var (againStatus, again) = await PostAsync(from, "/accounts/reset-mail", new { email = t.victim.Email });
            var (noneStatus, none) = await PostAsync(from, "/accounts/reset-mail", new { email = NewEmail() });
            Assert.All(new[] { resetStatus, againStatus, noneStatus }, s => Assert.Equal(HttpStatusCode.OK, s));
            Assert.Equal(reset.ToJsonString(), again.ToJsonString());
            Assert.Equal(reset.ToJsonString(), none.ToJsonString());
            Assert.Single(Outbox.Mails(t.server, t.victim.Email));
        },
        ["functions from an unverified account"] = async t =>
        {
            var unverified = await t.server.CreateAccountAsync(verified: false);
            var answer = await unverified.CallAsync(AddTokens.FunctionName, new { amount = 1000 });
            Assert.Equal("EMAIL_NOT_VERIFIED", answer["reason"]!.GetValue<string>());
            Assert.Equal(0, (await unverified.CallAsync("EnsureUser"))["token"]!.GetValue<int>());
        },
        ["an unverified account made by EnsureUser stands on the leaderboard"] = async t =>
        {
            var unverified = await t.server.CreateAccountAsync(verified: false);
            Assert.True((await unverified.CallAsync("EnsureUser")).IsOk());
            t.server.Clock.Advance(LeaderboardSnapshot.Life);
            var before = await t.victim.CallAsync("GetLeaderboard", new { page = 1 });
            await t.server.WithDbAsync(async db =>
                (await db.Profiles.SingleAsync(p => p.AccountId == unverified.Id)).MLevel = 10_000
            );
            t.server.Clock.Advance(LeaderboardSnapshot.Life);
            var board = await t.victim.CallAsync("GetLeaderboard", new { page = 1 });
            Assert.DoesNotContain(
                unverified.Id,
                board["entries"]!.AsArray().Select(entry => entry!["uid"]!.GetValue<string>())
            );
            Assert.Equal(
                (before.Int("totalEntries"), before.Int("myRank")),
                (board.Int("totalEntries"), board.Int("myRank"))
            );
        },
        ["functions from a blocked account"] = async t =>
        {
            var blocked = await t.server.CreateAccountAsync();
            await t.server.AdminAsync("block", blocked.Id, "--reason", "test");
            var answer = await blocked.CallAsync(AddTokens.FunctionName, new { amount = 1000 });
            Assert.Equal("USER_BLOCKED", answer["reason"]!.GetValue<string>());
            Assert.Equal(0, (await blocked.CallAsync("EnsureUser"))["token"]!.GetValue<int>());
        },
        ["1 MB bodies to every door"] = async t =>
        {
            var big = new string('a', 1 << 20);
            foreach (
                var path in new[]
                {
                    "/accounts/sign-up",
                    "/accounts/sign-in",
                    "/accounts/reset-mail",
                    $"/functions/{AddTokens.FunctionName}",
                }
            )
            {
                var response = await t.victim.Http.PostAsync(
                    path,
                    new StringContent($"{{\"email\":\"{big}\"}}", Encoding.UTF8, "application/json")
                );
                Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
            }
            foreach (var path in new[] { "/web/playrecord", "/web/announcements", "/accounts/reset" })
            {
                var form = new FormUrlEncodedContent(new Dictionary<string, string> { ["uid"] = big });
                Assert.Equal(
                    HttpStatusCode.RequestEntityTooLarge,
                    (await t.anonymous.PostAsync(path, form)).StatusCode
                );
            }
        },
        ["1 MB bodies without a length"] = async t =>
        {
            var big = Encoding.UTF8.GetBytes($"{{\"amount\": 1, \"pad\": \"{new string('a', 1 << 20)}\"}}");
            var content = new StreamContent(new MemoryStream(big));
            content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            var response = await t.victim.Http.PostAsync($"/functions/{AddTokens.FunctionName}", new Unsized(content));
            Assert.Contains(response.StatusCode, Refusals);
            var form = new StreamContent(new MemoryStream(Encoding.UTF8.GetBytes("uid=" + new string('a', 1 << 20))));
            form.Headers.ContentType = new MediaTypeHeaderValue("application/x-www-form-urlencoded");
            Assert.Contains((await t.anonymous.PostAsync("/web/playrecord", new Unsized(form))).StatusCode, Refusals);
        },
        ["hostile strings in the account fields"] = async t =>
        {
            foreach (var text in Hostile)
            {
                Assert.Equal(HttpStatusCode.BadRequest, (await SignUpAsync(t.anonymous, text)).Status);
                Assert.Equal(
                    HttpStatusCode.BadRequest,
                    (await SignUpAsync(t.anonymous, NewEmail(), text == Long ? Long : "short")).Status
                );
                Assert.Equal(HttpStatusCode.BadRequest, (await SignInAsync(t.anonymous, text)).Status);
                Assert.Equal(
                    HttpStatusCode.Unauthorized,
                    (await SignInAsync(t.server.ClientFrom(t.NextAddress()), t.victim.Email, text)).Status
                );
                Assert.Equal(
                    HttpStatusCode.BadRequest,
                    (await PostAsync(t.anonymous, "/accounts/reset-mail", new { email = text })).Status
                );
                Assert.Equal(
                    HttpStatusCode.BadRequest,
                    (
                        await PostAsync(t.anonymous, "/accounts/sign-up", new { email = 5, password = new[] { text } })
                    ).Status
                );
            }
            await t.server.WithDbAsync(async db =>
            {
                var hostileRows = await db.Users.CountAsync(u =>
                    u.Email!.Contains("DROP") || u.Email!.Contains("<script>")
                );
                Assert.Equal(0, hostileRows);
            });
        },
        ["malformed JSON to every door"] = async t =>
        {
            var bodies = new[]
            {
                Encoding.UTF8.GetBytes($"{{\"email\":\"\\ud800{t.victim.Email}\",\"password\":\"{Password}\"}}"),
                Encoding.UTF8.GetBytes($"{{\"email\":\"{t.victim.Email}\",\"email\":\"{NewEmail()}\"}}"),
                Encoding.UTF8.GetBytes($"{{\"\\udfff\":1,\"email\":\"{t.victim.Email}\"}}"),
                Encoding.UTF8.GetBytes($"{{\"nested\":{{\"a\":1,\"a\":2}},\"email\":\"{t.victim.Email}\"}}"),
                Encoding.UTF8.GetBytes("{\"a\\nFAKE LOG LINE\":1,\"a\\nFAKE LOG LINE\":2}"),
                [.. "{\"email\":\""u8, 0xC3, 0x28, .. "@example.com\"}"u8],
            };
            var before = t.server.Logs.All.Count();
            foreach (var path in new[] { "/accounts/sign-up", "/accounts/sign-in", "/accounts/reset-mail" })
            foreach (var body in bodies)
            {
                var (status, answer) = await PostBytesAsync(t.anonymous, path, body);
                Assert.Equal(HttpStatusCode.BadRequest, status);
                Assert.Equal(AccountError.BadRequest, answer["code"]!.GetValue<int>());
            }
            foreach (var body in bodies)
            {
                var (status, answer) = await PostBytesAsync(t.victim.Http, "/functions/EnsureUser", body);
                Assert.Equal(HttpStatusCode.BadRequest, status);
                Assert.Equal("BAD_REQUEST", answer["reason"]!.GetValue<string>());
            }
            var logged = t.server.Logs.All.Skip(before).ToList();
            Assert.Equal(4 * bodies.Length, logged.Count(line => line.Contains("is not valid JSON")));
            Assert.All(logged, line => Assert.DoesNotContain('\n', line));
        },
        ["hostile strings in the mailed links and the reset form"] = async t =>
        {
            foreach (var text in Hostile)
            {
                var query = $"?id={Uri.EscapeDataString(text)}&token={Uri.EscapeDataString(text)}";
                foreach (var page in new[] { "/accounts/verify", "/accounts/reset" })
                {
                    var html = await PageAsync(t.anonymous, page + query);
                    Assert.Contains("This link has expired or has been used", html);
                    Assert.DoesNotContain("<script>alert", html);
                }
                var form = new Dictionary<string, string>
                {
                    ["id"] = t.victim.Id,
                    ["token"] = text,
                    ["password"] = "new password",
                    ["again"] = "new password",
                };
                var answer = await (
                    await t.anonymous.PostAsync("/accounts/reset", new FormUrlEncodedContent(form))
                ).Content.ReadAsStringAsync();
                Assert.Contains("This link has expired or has been used", answer);
            }
        },
        ["another account's verification page without its link's token"] = async t =>
        {
            // The id is no secret: the leaderboard shows it.
            foreach (var token in new[] { "", "&token=", "&token=made-up" })
            {
                var html = await PageAsync(t.anonymous, $"/accounts/verify?id={t.victim.Id}{token}");
                Assert.Contains("This link has expired or has been used", html);
                Assert.DoesNotContain("already verified", html);
            }
        },
        ["hostile strings in the function arguments"] = async t =>
        {
            foreach (var text in Hostile.Where(h => h != Long))
            {
                var access = await t.victim.CallAsync("ValidateAccess", new { version = text });
                Assert.Equal("OUTDATED_VERSION", access["reason"]!.GetValue<string>());
                var added = await t.victim.CallAsync(AddTokens.FunctionName, new { amount = text });
                Assert.True(added["ok"]!.GetValue<bool>());
                await t.victim.CallAsync(AddTokens.FunctionName, new { amount = -1 });
            }
            var response = await t.victim.Http.PostAsJsonAsync("/functions/EnsureUser", new { pad = Long });
            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            var deep = string.Concat(Enumerable.Repeat("{\"a\":", 100)) + "1" + new string('}', 100);
            var nested = await t.victim.Http.PostAsync(
                "/functions/EnsureUser",
                new StringContent(deep, Encoding.UTF8, "application/json")
            );
            Assert.Equal(HttpStatusCode.BadRequest, nested.StatusCode);
            Assert.Equal(
                HttpStatusCode.NotFound,
                (
                    await t.victim.Http.PostAsJsonAsync("/functions/" + Uri.EscapeDataString(Hostile[1]), new { })
                ).StatusCode
            );
        },
        ["hostile strings in the web forms"] = async t =>
        {
            foreach (var text in Hostile)
            {
                foreach (var field in new[] { "lang", "n" })
                {
                    var form = new FormUrlEncodedContent(new Dictionary<string, string> { [field] = text });
                    var expected = text == Long ? HttpStatusCode.BadRequest : HttpStatusCode.OK;
                    Assert.Equal(expected, (await t.anonymous.PostAsync("/web/announcements", form)).StatusCode);
                }
                foreach (var field in new[] { "uid", "day", "isCheatEnabled" })
                {
                    var form = new FormUrlEncodedContent(new Dictionary<string, string> { [field] = text });
                    Assert.Equal(
                        HttpStatusCode.BadRequest,
                        (await t.anonymous.PostAsync("/web/playrecord", form)).StatusCode
                    );
                }
            }
        },
    };

    private SecurityKey Key => server.Services.GetRequiredService<SignInTokens>().Key;

    private DateTime Now => server.Clock.Now.UtcDateTime;

    private async Task RefusedToken(string token)
    {
        var http = server.Client(token);
        var call = await http.PostAsJsonAsync($"/functions/{AddTokens.FunctionName}", new { amount = 1000 });
        Assert.Equal(HttpStatusCode.Unauthorized, call.StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, (await http.GetAsync("/accounts/me")).StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, (await http.PostAsync("/accounts/sign-out", null)).StatusCode);
    }

    private static async Task<(HttpStatusCode Status, JsonObject Body)> PostBytesAsync(
        HttpClient http,
        string path,
        byte[] body
    )
    {
        var content = new ByteArrayContent(body);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        var response = await http.PostAsync(path, content);
        return (response.StatusCode, (JsonObject)JsonNode.Parse(await response.Content.ReadAsStringAsync())!);
    }

    /// <summary>Runs the requests 16 at a time.</summary>
    private static async Task<List<T>> Many<T>(int count, Func<int, Task<T>> send)
    {
        var answers = new T[count];
        await Parallel.ForAsync(0, count, new ParallelOptions { MaxDegreeOfParallelism = 16 }, async (i, _) =>
            answers[i] = await send(i)
        );
        return [.. answers];
    }

    private int addresses;

    /// <summary>A caller's address of its own, so that one test's wrong passwords do not slow the next.</summary>
    private string NextAddress() => $"10.{++addresses / 250}.{addresses % 250}.1";

    /// <summary>Sends its content with no length, as a chunked request would.</summary>
    private sealed class Unsized(HttpContent inner) : HttpContent
    {
        protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) =>
            inner.CopyToAsync(stream);

        protected override bool TryComputeLength(out long length)
        {
            length = 0;
            return false;
        }
    }
}

public sealed class AttacksOnSqlite(SqliteServer server) : AttackTests(server), IClassFixture<SqliteServer>;

public sealed class AttacksOnPostgres(PostgresServer server) : AttackTests(server), IClassFixture<PostgresServer>;
