using System.Text.Json.Nodes;
using Ashgrove.Progression;
using Ashgrove.Server.Tests.Fixture;

namespace Ashgrove.Server.Tests.Attacks;

/// <summary>Level saves of a new account, each some time after the one before: what honest play can reach in that
/// time is taken whole, a jump beyond it is held to what could have been reached, and tokens follow only the levels
/// taken.</summary>
public abstract class LevelJumpTests(ServerFactory server)
{
    private static readonly OnlineTables Tables = OnlineTables.From(
        OnlineTables.FindContentRoot(AppContext.BaseDirectory)
    );

    /// <summary>One save: the seconds since the last, the level and experience claimed, whether it brings a
    /// one-off prize, which the game sends with no play time, and whether a modified game sends none either.</summary>
    public sealed record Save(int Seconds, int Level, int Exp, bool Prize = false, bool NoPlay = false);

    private static readonly Dictionary<string, (Save[] Saves, bool IsTaken)> Cases = new()
    {
        ["ten levels in the first five minutes"] = ([new(300, 10, 3)], true),
        ["a hundred levels in five minutes, as a boss on Apocalypse can give"] = ([new(300, 101, 0)], true),
        ["a level a save, for a day"] = ([.. Enumerable.Range(2, 288).Select(level => new Save(300, level, 0))], true),
        ["the gunner's prize right after a save"] = ([new(300, 30, 0), new(1, 105, 0, Prize: true)], true),
        ["level 9999 at once from level 1"] = ([new(0, 9999, 0)], false),
        ["level 9999 five minutes in"] = ([new(300, 9999, 0)], false),
        ["level 9999 after a week away"] = ([new(300, 20, 0), new(7 * 86_400, 9999, 0)], false),
        ["level 1 with a billion experience"] = ([new(300, 1, 1_000_000_000)], false),
        ["a second prize's worth in one prize"] = ([new(300, 30, 0), new(1, 200, 0, Prize: true)], false),
        ["a thousand levels ten seconds after the last save"] = ([new(300, 50, 0), new(10, 1000, 0)], false),
        ["a second save at once that claims no play, as the first did"] = (
            [new(300, 100, 0, NoPlay: true), new(0, 150, 0, NoPlay: true)],
            false
        ),
    };

    public static TheoryData<string> Names => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public async Task A_save_takes_no_more_than_honest_play_could_reach(string name)
    {
        var (saves, isTaken) = Cases[name];
        var player = await server.CreateAccountAsync();
        Assert.True((await player.CallAsync("EnsureUser")).IsOk());
        var (level, exp, tokens) = (1, 0, 0);
        foreach (var save in saves)
        {
            server.Clock.Advance(TimeSpan.FromSeconds(save.Seconds));
            player = await server.SignInAgainAsync(player);
            var answer = await player.CallAsync("SaveMultiplayerLevel", Request(save));
            Assert.True(answer.IsOk());

            var reachable = Tables.LevelExperience.Reach(
                Tables.LevelExperience.TotalExp(level, exp)
                    + Tables.LevelExperience.Pace.MostGain(save.Seconds, save.Prize),
                Tables.LevelTokens.HighestLevel
            );
            var expected =
                save == saves[^1] && !isTaken ? (reachable.Level, (int)reachable.Exp) : (save.Level, save.Exp);
            Assert.Equal(expected, (answer.Int("mLevel"), answer.Int("mExp")));
            Assert.Equal(Tables.LevelTokens.Between(level, expected.Item1), answer.Int("tokenGranted"));
            Assert.Equal(tokens + answer.Int("tokenGranted"), answer.Int("token"));
            (level, exp, tokens) = (expected.Item1, expected.Item2, answer.Int("token"));
        }
        Assert.True(isTaken || level < saves[^1].Level || saves[^1].Exp > exp);
    }

    /// <summary>A modified game makes up a new prize id for every save, each claiming the highest level: 590 saves
    /// in 2.4 s once took a new account to level 2,284. The prize's allowance is taken once in its interval, and an
    /// honest prize after that interval is taken whole.</summary>
    [Fact]
    public async Task Made_up_prize_ids_bring_the_prize_once_in_its_interval()
    {
        var (curves, pace) = (Tables.LevelExperience, Tables.LevelExperience.Pace);
        var player = await server.CreateAccountAsync();
        Assert.True((await player.CallAsync("EnsureUser")).IsOk());
        var (level, exp) = (1, 0);
        const int Saves = 590;
        for (var i = 0; i < Saves; i++)
        {
            server.Clock.Advance(TimeSpan.FromSeconds(2.4 / Saves));
            var claim = Prize(Tables.LevelTokens.HighestLevel, 0, 0);
            var answer = await player.CallAsync("SaveMultiplayerLevel", claim);
            Assert.True(answer.IsOk());
            (level, exp) = (answer.Int("mLevel"), answer.Int("mExp"));
            Assert.Equal(Tables.LevelTokens.Between(1, level), answer.Int("token"));
        }
        var once = curves.Reach(pace.MostGain(2.4, bringsPrize: true), Tables.LevelTokens.HighestLevel);
        Assert.InRange(level, curves.Reach(pace.MostGain(0, true), Tables.LevelTokens.HighestLevel).Level, once.Level);

        server.Clock.Advance(TimeSpan.FromSeconds(pace.PrizeSeconds));
        player = await server.SignInAgainAsync(player);
        var honest = curves.Reach(curves.TotalExp(level, exp) + (long)pace.PerPrize, Tables.LevelTokens.HighestLevel);
        var taken = await player.CallAsync("SaveMultiplayerLevel", Prize(level, exp, (long)pace.PerPrize));
        Assert.Equal((honest.Level, (int)honest.Exp), (taken.Int("mLevel"), taken.Int("mExp")));
    }

    /// <summary>One save at 0 s of play that claimed 5,000 zombie kills and 10 boss kills once paid 35 + 90 tokens
    /// through the quests. A save counts what its seconds could hold, and the kills of honest play in full.</summary>
    [Fact]
    public async Task Quest_counts_take_no_more_than_the_play_since_the_last_save()
    {
        var player = await server.CreateAccountAsync();
        Assert.True((await player.CallAsync("EnsureUser")).IsOk());
        await player.CallAsync("SaveMultiplayerLevel", Counts(playTime: 0, kills: 5000, pickups: 5000, bosses: 10));
        Assert.Equal(25, (await player.CallAsync("ClaimDailyQuestRewards")).Int("tokenGranted"));
        Assert.Equal("NOTHING_TO_CLAIM", (await player.CallAsync("ClaimWeeklyQuestRewards")).Reason());

        server.Clock.Advance(TimeSpan.FromSeconds(3));
        var record = (await player.CallAsync("SaveMultiplayerLevel", Counts(3, 5000, 5000, 10)))["dailyQuest"]!;
        var most = Tables.LevelExperience.Pace.MostCounts(3);
        Assert.Equal((most.ZombieKills, most.ItemPickups), (record.Int("zombieKills"), record.Int("itemPickups")));

        server.Clock.Advance(TimeSpan.FromSeconds(300));
        player = await server.SignInAgainAsync(player);
        await player.CallAsync("SaveMultiplayerLevel", Counts(300, 20, 30, 5));
        Assert.Equal(6 + 4, (await player.CallAsync("ClaimDailyQuestRewards")).Int("tokenGranted"));
        Assert.Equal(40 + 50, (await player.CallAsync("ClaimWeeklyQuestRewards")).Int("tokenGranted"));
    }

    /// <summary>Saves sent one after another that claim no play cannot each count the same seconds' kills again: ten
    /// such saves half a minute in count no more than one.</summary>
    [Fact]
    public async Task Saves_that_claim_no_play_share_one_window_of_quest_counts()
    {
        var player = await server.CreateAccountAsync();
        Assert.True((await player.CallAsync("EnsureUser")).IsOk());
        server.Clock.Advance(TimeSpan.FromSeconds(30));
        var most = Tables.LevelExperience.Pace.MostCounts(30);
        JsonObject answer = null!;
        for (var i = 0; i < 10; i++)
            answer = await player.CallAsync(
                "SaveMultiplayerLevel",
                Counts(playTime: 0, most.ZombieKills, most.ItemPickups, most.BossKills)
            );
        Assert.Equal(
            (most.ZombieKills, most.ItemPickups, most.BossKills),
            (
                answer["dailyQuest"]!.Int("zombieKills"),
                answer["dailyQuest"]!.Int("itemPickups"),
                answer["weeklyQuest"]!.Int("bossKills")
            )
        );
    }

    private static object Counts(int playTime, int kills, int pickups, int bosses) =>
        new
        {
            mLevel = 1,
            mExp = 0,
            playTimeDeltaSec = playTime,
            zombieKillsDelta = kills,
            itemPickupsDelta = pickups,
            bossKillsDelta = bosses,
        };

    /// <summary>A save with a new prize id that claims the experience of the stored level and the prize.</summary>
    private static Dictionary<string, object> Prize(int level, int exp, long prize)
    {
        var (claimed, inside) = Tables.LevelExperience.Reach(
            Tables.LevelExperience.TotalExp(level, exp) + prize,
            Tables.LevelTokens.HighestLevel
        );
        return new()
        {
            ["mLevel"] = claimed,
            ["mExp"] = (int)inside,
            ["mExpRewardOperationId"] = Guid.NewGuid().ToString("N"),
        };
    }

    private static Dictionary<string, object> Request(Save save)
    {
        var request = new Dictionary<string, object>
        {
            ["mLevel"] = save.Level,
            ["mExp"] = save.Exp,
            ["playTimeDeltaSec"] = save.Prize || save.NoPlay ? 0 : save.Seconds,
            ["zombieKillsDelta"] = 0,
            ["itemPickupsDelta"] = 0,
            ["bossKillsDelta"] = 0,
        };
        if (save.Prize)
            request["mExpRewardOperationId"] = Guid.NewGuid().ToString("N");
        return request;
    }
}

public sealed class LevelJumpsOnSqlite(SqliteServer server) : LevelJumpTests(server), IClassFixture<SqliteServer>;

public sealed class LevelJumpsOnPostgres(PostgresServer server) : LevelJumpTests(server), IClassFixture<PostgresServer>;
