/*
 * Checks GetLeaderboard end to end: order, ties, paging, the caller's own entry and how long one
 * reading of the ranking is served. A single test holds it all because its steps build on each
 * other: AddAsync puts ranked accounts into the database, the caller reads pages, more accounts go
 * in, and the server's clock moves on so that they show. The abstract class runs once per database
 * through the sealed classes at the end, each of which brings its own server as a class fixture.
 */
using Ashgrove.Server.Data;
using Ashgrove.Server.Progression;
using Ashgrove.Server.Tests.Fixture;

namespace Ashgrove.Server.Tests.Progression;

/// <summary>The ranking, on a database that holds only the accounts this test makes.</summary>
public abstract class LeaderboardTests(ServerFactory server)
{
    [Fact]
    public async Task Accounts_rank_by_level_then_experience_a_hundred_to_a_page()
    {
        var me = await server.CreateAccountAsync();
        // The callback only adds to the context and returns. The later calls find the rows, so
        // saving them is the work of WithDbAsync.
        await server.WithDbAsync(db =>
        {
            db.Profiles.Add(
                new Profile
                {
                    AccountId = me.Id,
                    MLevel = 10,
                    MExp = 5,
                    Nickname = "Me",
                    ProfileIconId = 101,
                    NicknameColors = [new(0, 1, "#FF1919")],
                }
            );
            return Task.CompletedTask;
        });
        var others = await AddAsync((12, 0), (10, 7), (10, 7), (3, 99));
        // Level decides first, so (12, 0) leads and (3, 99) comes last in spite of its experience.
        // At level 10, experience 7 beats this account's 5. The two equal standings go by account
        // id in ordinal order, which has to be worked out here from the ids just made.
        string[] order = [others[0], .. others[1..3].Order(StringComparer.Ordinal), me.Id, others[3]];

        var first = await me.CallAsync("GetLeaderboard", new { page = 1 });
        var entries = first["entries"]!.AsArray();
        Assert.Equal(order, entries.Select(entry => entry!["uid"]!.GetValue<string>()));
        Assert.Equal([1, 2, 3, 4, 5], entries.Select(entry => entry!.Int("rank")));
        Assert.Equal((5, 4), (first.Int("totalEntries"), first.Int("myRank")));
        Assert.Equal(
            $$"""{"uid":"{{me.Id}}","rank":4,"nickname":"Me","profileIconId":101,"nicknameColors":[{"start":0,"end":1,"color":"#FF1919"}],"mLevel":10,"mExp":5}""",
            first["myEntry"]!.ToJsonString()
        );
        Assert.Equal(first["myEntry"]!.ToJsonString(), entries[3]!.ToJsonString());
        Assert.Equal(server.Clock.Now.ToUnixTimeMilliseconds(), first["updatedAt"]!.GetValue<long>());

        // Five accounts do not reach page 2, so its list is empty and no error is given, yet the
        // caller's own entry still comes with it.
        var second = await me.CallAsync("GetLeaderboard", new { page = 2 });
        Assert.Empty(second["entries"]!.AsArray());
        Assert.Equal(4, second["myEntry"]!.Int("rank"));

        // 245 more, all above, so this account stands second to last on the third page once the pages are read again.
        await AddAsync([.. Enumerable.Range(0, 245).Select(i => (100 + i, 0))]);
        // The database now holds 250 accounts, but the ranking read earlier is served until its
        // Life has passed, hence still 5.
        Assert.Equal(5, (await me.CallAsync("GetLeaderboard", new { page = 1 })).Int("totalEntries"));
        server.Clock.Advance(LeaderboardSnapshot.Life);
        var third = await me.CallAsync("GetLeaderboard", new { page = 3 });
        var last = third["entries"]!.AsArray();
        // The 245 new accounts push this one from rank 4 to 249. Pages of 100 leave ranks 201 to
        // 250, which is 50 entries, for the third.
        Assert.Equal((250, 249, 50), (third.Int("totalEntries"), third.Int("myRank"), last.Count));
        Assert.Equal((201, 250), (last[0]!.Int("rank"), last[^1]!.Int("rank")));
        Assert.Equal([me.Id, others[3]], last.TakeLast(2).Select(entry => entry!["uid"]!.GetValue<string>()));
        var top = await me.CallAsync("GetLeaderboard", new { page = 1 });
        Assert.Equal(100, top["entries"]!.AsArray().Count);
        // The range ends at i = 244, so the highest level is 100 + 244.
        Assert.Equal(344, top["entries"]![0]!.Int("mLevel"));
    }

    /// <summary>Accounts with profiles at these standings, made straight in the database; their ids in order.</summary>
    private async Task<string[]> AddAsync(params (int Level, int Exp)[] standings)
    {
        var accounts = standings
            .Select(_ => new Account { Email = $"{Guid.NewGuid():N}@example.com", EmailConfirmed = true })
            .ToArray();
        await server.WithDbAsync(db =>
        {
            foreach (var (account, (level, exp)) in accounts.Zip(standings))
            {
                account.NormalizedEmail = account.Email!.ToUpperInvariant();
                // The profile's key is copied from account.Id before the account is added, so the
                // id must exist from construction.
                account.Profile = new Profile
                {
                    AccountId = account.Id,
                    MLevel = level,
                    MExp = exp,
                };
                db.Users.Add(account);
            }
            return Task.CompletedTask;
        });
        return [.. accounts.Select(account => account.Id)];
    }
}

public sealed class LeaderboardOnSqlite(SqliteServer server) : LeaderboardTests(server), IClassFixture<SqliteServer>;

public sealed class LeaderboardOnPostgres(PostgresServer server)
    : LeaderboardTests(server),
        IClassFixture<PostgresServer>;
