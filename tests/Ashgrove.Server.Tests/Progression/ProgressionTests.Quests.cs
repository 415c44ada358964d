/*
 * Tests the daily and weekly quest records: what fills them, what a claim pays and when they start
 * afresh. Progress comes from SaveMultiplayerLevel and logins, the two claim calls pay what is
 * complete, and claimedBits marks each paid quest so that it is not paid twice. Days and weeks
 * follow UTC and the server's clock, which the tests set before each step, so the order of clock
 * changes and calls is part of what is tested.
 */
using Ashgrove.Server.Tests.Fixture;

namespace Ashgrove.Server.Tests.Progression;

public abstract partial class ProgressionTests
{
    /// <summary>The last moment of Sunday 8 March 2026, UTC.</summary>
    private static readonly DateTimeOffset SundayNight = new(2026, 3, 8, 23, 59, 59, 999, TimeSpan.Zero);

    [Fact]
    public async Task The_daily_claim_pays_every_completed_quest_once()
    {
        var player = await PlayerAsync();
        // The login quest is complete with this first call, without any play: 25 tokens and bit 0.
        var login = await player.CallAsync("ClaimDailyQuestRewards");
        Assert.Equal(
            (25, 25, 0b0001),
            (login.Int("tokenGranted"), login.Int("token"), login["dailyQuest"]!.Int("claimedBits"))
        );
        Assert.Equal("NOTHING_TO_CLAIM", (await player.CallAsync("ClaimDailyQuestRewards")).Reason());

        // 600 s of play and 30 pickups each complete a quest, while 19 kills stay one short of the
        // 20 needed.
        var save = new
        {
            mLevel = 1,
            mExp = 0,
            playTimeDeltaSec = 600,
            zombieKillsDelta = 19,
            itemPickupsDelta = 30,
        };
        await player.CallAsync("SaveMultiplayerLevel", save);
        var played = await player.CallAsync("ClaimDailyQuestRewards");
        // Bits 1 and 3 are new and pay 14 together, so the balance goes from 25 to 39. Bit 2, for
        // the kills, stays clear.
        Assert.Equal(
            (10 + 4, 39, 0b1011),
            (played.Int("tokenGranted"), played.Int("token"), played["dailyQuest"]!.Int("claimedBits"))
        );

        // A kill comes with some play since the last save.
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        await KillZombiesAsync(player, 1);
        var killed = await player.CallAsync("ClaimDailyQuestRewards");
        // The twentieth kill completes the last quest. Only its 6 tokens are paid, since the other
        // bits are already set.
        Assert.Equal(
            (6, 45, 0b1111),
            (killed.Int("tokenGranted"), killed.Int("token"), killed["dailyQuest"]!.Int("claimedBits"))
        );
    }

    [Fact]
    public async Task The_daily_record_turns_over_at_midnight_UTC_and_not_a_moment_before()
    {
        var player = await PlayerAsync();
        player = await AtAsync(player, new DateTimeOffset(2026, 3, 5, 23, 59, 59, 999, TimeSpan.Zero));
        await KillZombiesAsync(player, 20);
        await player.CallAsync("ClaimDailyQuestRewards");

        // One millisecond later. The counters and claimedBits are all empty again, so the login
        // quest can pay its 25 a second time.
        server.Clock.Now = new DateTimeOffset(2026, 3, 6, 0, 0, 0, TimeSpan.Zero);
        var record = (await player.CallAsync("EnsureUser"))["dailyQuest"]!;
        Assert.Equal(
            """{"lastDate":"2026-03-06","playTimeSec":0,"zombieKills":0,"itemPickups":0,"claimedBits":0}""",
            record.ToJsonString()
        );
        Assert.Equal(25, (await player.CallAsync("ClaimDailyQuestRewards")).Int("tokenGranted"));
    }

    [Fact]
    public async Task A_claim_after_midnight_pays_from_the_new_record_only()
    {
        var player = await PlayerAsync();
        await KillZombiesAsync(player, 20);
        player = await AtAsync(player, Noon.AddDays(1));
        var claim = await player.CallAsync("ClaimDailyQuestRewards");
        // The 20 kills of the day before were never claimed and are gone with their record. Only
        // the new day's login pays.
        Assert.Equal(
            (25, 0b0001, 0),
            (
                claim.Int("tokenGranted"),
                claim["dailyQuest"]!.Int("claimedBits"),
                claim["dailyQuest"]!.Int("zombieKills")
            )
        );
    }

    [Fact]
    public async Task Login_days_count_the_first_call_of_each_UTC_day_and_pay_on_the_fifth()
    {
        server.Clock.Now = new DateTimeOffset(2026, 3, 2, 0, 0, 0, TimeSpan.Zero); // a Monday
        // Made after the clock is set, so that the account's login days all fall in the week that
        // starts on this Monday.
        var player = await server.CreateAccountAsync();
        // Monday to Thursday, with two calls on each day. Counting calls instead of days would
        // reach five too early and the claim below would pay.
        for (var day = 0; day < 4; day++)
        {
            player = await AtAsync(player, new DateTimeOffset(2026, 3, 2 + day, 8, 0, 0, TimeSpan.Zero));
            await player.CallAsync("EnsureUser");
            await player.CallAsync("SaveMultiplayerLevel", new { mLevel = 1, mExp = 0 });
        }
        Assert.Equal("NOTHING_TO_CLAIM", (await player.CallAsync("ClaimWeeklyQuestRewards")).Reason());

        player = await AtAsync(player, new DateTimeOffset(2026, 3, 6, 23, 0, 0, TimeSpan.Zero));
        // On Friday a level save is the first call of the day, and it counts as a login just as
        // EnsureUser does.
        var fifth = await player.CallAsync("SaveMultiplayerLevel", new { mLevel = 1, mExp = 0 });
        Assert.Equal(
            (5, "2026-03-06"),
            (fifth["weeklyQuest"]!.Int("loginDays"), fifth["weeklyQuest"]!["lastLoginDate"]!.GetValue<string>())
        );
        var claim = await player.CallAsync("ClaimWeeklyQuestRewards");
        Assert.Equal((30, 0b00001), (claim.Int("tokenGranted"), claim["weeklyQuest"]!.Int("claimedBits")));
    }

    [Fact]
    public async Task The_weekly_claim_pays_play_time_and_bosses_and_the_week_turns_over_on_Monday()
    {
        var player = await PlayerAsync();
        player = await AtAsync(player, SundayNight);
        await player.CallAsync(
            "SaveMultiplayerLevel",
            new
            {
                mLevel = 1,
                mExp = 0,
                playTimeDeltaSec = 7200,
                bossKillsDelta = 5,
            }
        );
        var claim = await player.CallAsync("ClaimWeeklyQuestRewards");
        // The 7200 s and 5 bosses complete four quests for 180 tokens, bits 1 to 4. Bit 0 stays
        // clear because it belongs to the five login days.
        Assert.Equal(
            (40 + 50 + 40 + 50, 0b11110),
            (claim.Int("tokenGranted"), claim["weeklyQuest"]!.Int("claimedBits"))
        );
        Assert.Equal("2026-W10", claim["weeklyQuest"]!["lastWeekId"]!.GetValue<string>());

        // Midnight between Sunday and Monday. The week id goes from W10 to W11, and the EnsureUser
        // call that follows is itself the new week's first login day, hence loginDays 1 beside
        // zero counters.
        server.Clock.Now = SundayNight.AddMilliseconds(1);
        var monday = await player.CallAsync("EnsureUser");
        Assert.Equal(
            """{"lastWeekId":"2026-W11","loginDays":1,"lastLoginDate":"2026-03-09","playTimeSec":0,"bossKills":0,"claimedBits":0}""",
            monday["weeklyQuest"]!.ToJsonString()
        );
        Assert.Equal("NOTHING_TO_CLAIM", (await player.CallAsync("ClaimWeeklyQuestRewards")).Reason());
    }

    [Fact]
    public async Task A_refused_claim_changes_no_balance()
    {
        var player = await PlayerAsync(profile => profile.Token = 7);
        await player.CallAsync("ClaimDailyQuestRewards");
        var refused = await player.CallAsync("ClaimDailyQuestRewards");
        Assert.False(refused.IsOk());
        // 7 at the start plus 25 from the first claim; the refused one adds nothing.
        Assert.Equal(32, (await player.CallAsync("EnsureUser")).Int("token"));
    }

    /// <summary>A level save at level 1 that reports only kills of zombies.</summary>
    private static Task KillZombiesAsync(SignedIn player, int kills) =>
        player.CallAsync(
            "SaveMultiplayerLevel",
            new
            {
                mLevel = 1,
                mExp = 0,
                zombieKillsDelta = kills,
            }
        );
}
