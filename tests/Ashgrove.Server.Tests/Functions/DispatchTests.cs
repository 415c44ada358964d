/*
 * Calls the server's functions over HTTP and checks status codes and JSON answers at the edges: a
 * first call, an unverified account, overlapping calls, a missing or false token, an unknown name
 * and a malformed body. The cases stand in an abstract class, so they run only through the two
 * sealed subclasses at the end, one on SQLite and one on Postgres. Each subclass shares one server
 * among its tests, so a test that needs an account creates a fresh one.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Ashgrove.Progression;
using Ashgrove.Server.Tests.Fixture;

namespace Ashgrove.Server.Tests.Functions;

/// <summary>The door of every function: who may call, and what a call of nothing in the table gets.</summary>
public abstract class DispatchTests(ServerFactory server)
{
    [Fact]
    public async Task A_first_EnsureUser_makes_a_level_one_profile_with_todays_quests()
    {
        var player = await server.CreateAccountAsync();
        var answer = await player.CallAsync("EnsureUser");

        Assert.True(answer["ok"]!.GetValue<bool>());
        Assert.Equal(1, answer["mLevel"]!.GetValue<int>());
        Assert.Equal(0, answer["token"]!.GetValue<int>());
        Assert.False(answer["isAdmin"]!.GetValue<bool>());
        Assert.Empty(answer["productIds"]!.AsArray());
        Assert.Equal(QuestCalendar.DayId(server.Clock.Now), answer["dailyQuest"]!["lastDate"]!.GetValue<string>());
        Assert.Equal(QuestCalendar.WeekId(server.Clock.Now), answer["weeklyQuest"]!["lastWeekId"]!.GetValue<string>());
        Assert.Equal(1, answer["weeklyQuest"]!["loginDays"]!.GetValue<int>());

        // A second call on the same day of the server's clock must not count as another login, so
        // loginDays stays 1.
        var again = await player.CallAsync("EnsureUser");
        Assert.Equal(1, again["weeklyQuest"]!["loginDays"]!.GetValue<int>());
    }

    [Fact]
    public async Task An_unverified_account_gets_its_profile_and_the_gates_refusal_only()
    {
        var player = await server.CreateAccountAsync(verified: false);

        Assert.True((await player.CallAsync("EnsureUser"))["ok"]!.GetValue<bool>());
        var access = await player.CallAsync("ValidateAccess", new { version = 53 });
        Assert.False(access["ok"]!.GetValue<bool>());
        Assert.Equal("EMAIL_NOT_VERIFIED", access["reason"]!.GetValue<string>());
        Assert.Equal(0, access["blockedExpiresAtMillis"]!.GetValue<long>());
    }

    [Fact]
    public async Task Calls_in_flight_together_for_one_account_each_count()
    {
        var player = await server.CreateAccountAsync();
        // AddTokens pauses before it changes the profile it was handed, so these twenty calls
        // overlap. If two of them started from the same balance, one addition would be lost and
        // the total would end below 20.
        await Parallel.ForAsync(0, 20, async (_, _) =>
            await player.CallAsync(AddTokens.FunctionName, new { amount = 1 })
        );
        Assert.Equal(20, (await player.CallAsync("EnsureUser"))["token"]!.GetValue<int>());
    }

    [Theory]
    [InlineData(null, "/functions/EnsureUser", HttpStatusCode.Unauthorized)]
    [InlineData("not.a.token", "/functions/EnsureUser", HttpStatusCode.Unauthorized)]
    [InlineData("signed-in", "/functions/NoSuchFunction", HttpStatusCode.NotFound)]
    public async Task Calls_that_reach_no_function(string? token, string path, HttpStatusCode status)
    {
        // "signed-in" is a marker and not a token: it is swapped for the client of a new account,
        // so that the 404 comes from the unknown name and not from a missing sign-in.
        var http = token == "signed-in" ? (await server.CreateAccountAsync()).Http : server.Client(token);
        var response = await http.PostAsJsonAsync(path, new { });
        Assert.Equal(status, response.StatusCode);
        Assert.False(JsonNode.Parse(await response.Content.ReadAsStringAsync())!["ok"]!.GetValue<bool>());
    }

    /// <summary>
    /// The first two bodies are valid JSON, but an array and a string; the third breaks off after
    /// its key. The caller is signed in, so the refusal is about the body alone.
    /// </summary>
    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("\"text\"")]
    [InlineData("{\"version\": ")]
    public async Task A_body_that_is_no_dictionary_is_refused(string body)
    {
        var player = await server.CreateAccountAsync();
        var response = await player.Http.PostAsync("/functions/EnsureUser", new StringContent(body));
        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
    }
}

public sealed class DispatchOnSqlite(SqliteServer server) : DispatchTests(server), IClassFixture<SqliteServer>;

public sealed class DispatchOnPostgres(PostgresServer server) : DispatchTests(server), IClassFixture<PostgresServer>;
