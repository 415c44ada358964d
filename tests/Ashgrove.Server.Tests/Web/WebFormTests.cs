/*
 * Posts forms to the server's /web paths over HTTP and checks the status or JSON that comes back,
 * and for play records also the rows left in the database. The tests live in an abstract class
 * over a ServerFactory, and the two sealed classes at the end run them once on SQLite and once on
 * PostgreSQL. The tests of one such class share a server through its fixture, so rows outlive the
 * test that made them; those that store something mark it with a fresh GUID to find their own
 * again.
 */
using System.Net;
using System.Text.Json.Nodes;
using Ashgrove.Server.Data;
using Ashgrove.Server.Tests.Fixture;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;

namespace Ashgrove.Server.Tests.Web;

/// <summary>The main menu's forms: announcements, the community link and the play record.</summary>
public abstract class WebFormTests(ServerFactory server)
{
    private readonly HttpClient http = server.CreateClient();

    [Fact]
    public async Task Announcements_come_newest_first_in_the_asked_language_and_number()
    {
        var tag = Guid.NewGuid().ToString("N");
        // The rows go in oldest first through the admin command, so asking for two in English must
        // give third and then second, with first cut off by the number.
        foreach (var (lang, title) in new[] { ("en", "first"), ("kr", "첫째"), ("en", "second"), ("en", "third") })
            await server.AdminAsync(
                "announce",
                "--lang",
                lang,
                "--title",
                $"{title} {tag}",
                "--content",
                "<b>soon</b>",
                "--category",
                "news"
            );

        var english = await Post("/web/announcements", ("lang", "en"), ("n", "2"));
        var rows = english["Announcements"]!.AsArray();
        Assert.Equal([$"third {tag}", $"second {tag}"], rows.Select(r => r!["title"]!.GetValue<string>()));
        // The larger id on the earlier row shows that the newest comes first by order of insertion
        // too.
        Assert.True(rows[0]!["id"]!.GetValue<int>() > rows[1]!["id"]!.GetValue<int>());
        Assert.Equal("<b>soon</b>", rows[0]!["content"]!.GetValue<string>());
        // The timestamp travels as a string of Unix milliseconds. The exact comparison holds only
        // while the server's test clock still reads what it read when the row was announced.
        Assert.Equal(
            server.Clock.Now.ToUnixTimeMilliseconds().ToString(System.Globalization.CultureInfo.InvariantCulture),
            rows[0]!["timestamp"]!.GetValue<string>()
        );

        var korean = (await Post("/web/announcements", ("lang", "kr")))["Announcements"]!.AsArray();
        Assert.Contains(korean, r => r!["title"]!.GetValue<string>() == $"첫째 {tag}");
        Assert.DoesNotContain(korean, r =>
            r!["title"]!.GetValue<string>().StartsWith("first", StringComparison.Ordinal)
        );
        // A form with no fields must fall back to English, and to a number that still reaches the
        // oldest of the three English rows.
        var unnamed = (await Post("/web/announcements"))["Announcements"]!.AsArray();
        Assert.Contains(unnamed, r => r!["title"]!.GetValue<string>() == $"first {tag}");
    }

    [Fact]
    public async Task The_community_form_names_no_link_when_the_settings_name_none()
    {
        Assert.Null((await Post("/web/community"))["url"]);
        // A post with no body at all must be answered with OK, just like the empty form above.
        var response = await http.PostAsync("/web/community", null);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
    }

    [Fact]
    public async Task A_play_record_is_kept_when_every_field_is_in_range()
    {
        var uid = Guid.NewGuid().ToString("N");
        var response = await http.PostAsync("/web/playrecord", new FormUrlEncodedContent(Record(uid)));
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var kept = await Kept(uid);
        var record = Assert.Single(kept);
        // Day, difficulty and level differ from one another, and so do the two flags, so a value
        // stored under the wrong one of these columns would show.
        Assert.Equal(
            (12, 2, 30, true, false),
            (record.Day, record.Difficulty, record.Level, record.IsCheatEnabled, record.GiantDefeated)
        );
    }

    /// <summary>
    /// Each case spoils one field of a record that is otherwise valid, so the refusal can only come
    /// from that field; null takes the field out of the form.
    /// </summary>
    [Theory]
    [InlineData("day", "-1")]
    [InlineData("day", "1.5")]
    [InlineData("difficulty", "4")]
    [InlineData("level", "lots")]
    [InlineData("isCheatEnabled", "yes")]
    [InlineData("finalbossDefeated", "")]
    [InlineData("uid", null)]
    public async Task A_play_record_with_a_field_out_of_range_or_missing_is_refused_whole(string field, string? value)
    {
        var uid = Guid.NewGuid().ToString("N");
        var form = Record(uid);
        if (value is null)
            form.Remove(field);
        else
            form[field] = value;
        var response = await http.PostAsync("/web/playrecord", new FormUrlEncodedContent(form));
        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        // The status alone would not show whether a row had been written before the refusal.
        Assert.Empty(await Kept(uid));
    }

    /// <summary>
    /// Builds a new dictionary on each call, so a test may change or remove a field without
    /// touching another's form.
    /// </summary>
    private static Dictionary<string, string> Record(string uid) =>
        new()
        {
            ["uid"] = uid,
            ["isCheatEnabled"] = "true",
            ["day"] = "12",
            ["difficulty"] = "2",
            ["level"] = "30",
            ["centipedeDefeated"] = "true",
            ["rafflesiaDefeated"] = "false",
            ["hedgehogDefeated"] = "false",
            ["giantDefeated"] = "false",
            ["finalbossDefeated"] = "false",
        };

    /// <summary>
    /// Reads the table directly in a scope of its own, so it sees what the request committed; the
    /// list is complete before the scope and its context are disposed.
    /// </summary>
    private async Task<List<PlayRecord>> Kept(string uid)
    {
        using var scope = server.Services.CreateScope();
        return await scope
            .ServiceProvider.GetRequiredService<ServerDb>()
            .PlayRecords.Where(r => r.Uid == uid)
            .ToListAsync();
    }

    /// <summary>
    /// Checks for OK before parsing, so an error answer fails as a status and not as bad JSON. The
    /// answer must be a JSON object, and a key given twice throws.
    /// </summary>
    private async Task<JsonObject> Post(string path, params (string Key, string Value)[] fields)
    {
        var response = await http.PostAsync(
            path,
            new FormUrlEncodedContent(fields.ToDictionary(f => f.Key, f => f.Value))
        );
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return (JsonObject)JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
    }
}

public sealed class WebFormsOnSqlite(SqliteServer server) : WebFormTests(server), IClassFixture<SqliteServer>;

public sealed class WebFormsOnPostgres(PostgresServer server) : WebFormTests(server), IClassFixture<PostgresServer>;
