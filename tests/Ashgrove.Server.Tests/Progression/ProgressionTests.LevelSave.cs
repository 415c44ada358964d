/*
 * Tests SaveMultiplayerLevel, the call that stores level and experience, pays tokens for new
 * levels and adds reported play to the daily and weekly quest records. Each test gets a player
 * from PlayerAsync, sends one or more saves and reads the result from the answer or from a further
 * call. The server's clock matters throughout: a save can count only the play that fits in the
 * time since the last one, so a test that needs a second save to count must move the clock first.
 */
using Ashgrove.Server.Tests.Fixture;

namespace Ashgrove.Server.Tests.Progression;

public abstract partial class ProgressionTests
{
    /// <summary>
    /// A level that is a multiple of ten pays 20, level 100 pays 50 and the others pay 5. For 101
    /// that is 60 up to level 10, 8 × 65 = 520 for levels 11 to 90, 45 for 91 to 99, then 50 and 5,
    /// together 680. The case with null tokens checks only that a jump to 250 is accepted and that
    /// the grant matches the balance.
    /// </summary>
    [Theory]
    // From level 1: levels 2 to 9 pay 5 each and level 10 pays 20.
    [InlineData("""{"mLevel": 10, "mExp": 3}""", 10, 3, 60)]
    [InlineData("""{"mLevel": 1, "mExp": 40}""", 1, 40, 0)]
    [InlineData(
        """{"mLevel": 101, "mExp": 0, "playTimeDeltaSec": 0, "zombieKillsDelta": 0, "itemPickupsDelta": 0, "bossKillsDelta": 0}""",
        101,
        0,
        8 * 5 + 20 + 8 * (9 * 5 + 20) + 9 * 5 + 50 + 5
    )]
    [InlineData("""{"mLevel": 250, "mExp": 0}""", 250, 0, null)]
    public async Task SaveMultiplayerLevel_pays_the_tokens_of_each_level_reached(
        string request,
        int level,
        int exp,
        int? tokens
    )
    {
        var player = await PlayerAsync();
        var answer = await player.CallJsonAsync("SaveMultiplayerLevel", request);

        Assert.True(answer.IsOk());
        Assert.Equal((level, exp), (answer.Int("mLevel"), answer.Int("mExp")));
        // The player starts with no tokens, so the whole balance must come from this one grant.
        Assert.Equal(answer.Int("tokenGranted"), answer.Int("token"));
        if (tokens is not null)
            Assert.Equal(tokens, answer.Int("token"));
    }

    [Fact]
    public async Task SaveMultiplayerLevel_never_lowers_the_level_and_pays_each_level_once()
    {
        var player = await PlayerAsync();
        await player.CallAsync("SaveMultiplayerLevel", new { mLevel = 10, mExp = 30 });

        // These are the same standing again, a lower level with more experience, and the same
        // level with less experience. None of them is an error: each is answered with the stored
        // 10 and 30, and with a grant of 0.
        string[] saves =
        [
            """{"mLevel": 10, "mExp": 30}""",
            """{"mLevel": 9, "mExp": 100}""",
            """{"mLevel": 10, "mExp": 5}""",
        ];
        foreach (var save in saves)
        {
            var answer = await player.CallJsonAsync("SaveMultiplayerLevel", save);
            Assert.Equal(
                (10, 30, 60, 0),
                (answer.Int("mLevel"), answer.Int("mExp"), answer.Int("token"), answer.Int("tokenGranted"))
            );
        }
        // The first save's raise spent the time before it: the next level takes play after it.
        server.Clock.Advance(TimeSpan.FromSeconds(60));
        var higher = await player.CallAsync("SaveMultiplayerLevel", new { mLevel = 11, mExp = 0 });
        // Only level 11 is new, so 5 is added to the 60 already paid.
        Assert.Equal((11, 65, 5), (higher.Int("mLevel"), higher.Int("token"), higher.Int("tokenGranted")));
    }

    [Fact]
    public async Task An_operation_id_counts_once_and_its_repeat_is_answered_ok()
    {
        var player = await PlayerAsync();
        var operation = Guid.NewGuid().ToString("N");
        var first = await player.CallAsync(
            "SaveMultiplayerLevel",
            new
            {
                mLevel = 10,
                mExp = 3,
                mExpRewardOperationId = operation,
                zombieKillsDelta = 7,
            }
        );
        // The repeat asks for level 20 under the used id. A server that looked only at the level
        // would raise it and pay again, so the different level shows that the id alone decides.
        var repeat = await player.CallAsync(
            "SaveMultiplayerLevel",
            new
            {
                mLevel = 20,
                mExp = 0,
                mExpRewardOperationId = operation,
                zombieKillsDelta = 7,
            }
        );
        // The first save's kills spent the time since the account was made, so another prize comes once it is due.
        server.Clock.Advance(TimeSpan.FromSeconds(300));
        var other = await player.CallAsync(
            "SaveMultiplayerLevel",
            new
            {
                mLevel = 11,
                mExp = 0,
                mExpRewardOperationId = Guid.NewGuid().ToString("N"),
            }
        );

        Assert.Equal(
            (true, 10, 60, 60, 7),
            (
                first.IsOk(),
                first.Int("mLevel"),
                first.Int("token"),
                first.Int("tokenGranted"),
                first["dailyQuest"]!.Int("zombieKills")
            )
        );
        // The repeat is answered with the state the first save left: level 10, 60 tokens and 7
        // kills rather than 14, with nothing granted.
        Assert.Equal(
            (true, 10, 60, 0, 7),
            (
                repeat.IsOk(),
                repeat.Int("mLevel"),
                repeat.Int("token"),
                repeat.Int("tokenGranted"),
                repeat["dailyQuest"]!.Int("zombieKills")
            )
        );
        // A fresh id counts again: level 11 adds 5 to the 60.
        Assert.Equal((11, 65), (other.Int("mLevel"), other.Int("token")));
    }

    [Fact]
    public async Task A_reward_and_an_ordinary_save_in_flight_together_both_count_and_a_doubled_reward_once()
    {
        var player = await PlayerAsync();
        var operation = Guid.NewGuid().ToString("N");
        var reward = new
        {
            mLevel = 10,
            mExp = 3,
            mExpRewardOperationId = operation,
        };
        // The three saves may be handled in any order, and the end state must be the same. If the
        // ordinary save comes first, the reward raises level 1 to 10; if it comes last, its lower
        // level changes nothing, but its kills must still be added. A lost update would show as
        // missing kills or a missing level.
        await Task.WhenAll(
            player.CallAsync("SaveMultiplayerLevel", reward),
            player.CallAsync("SaveMultiplayerLevel", reward),
            player.CallAsync(
                "SaveMultiplayerLevel",
                new
                {
                    mLevel = 1,
                    mExp = 20,
                    zombieKillsDelta = 4,
                    bossKillsDelta = 1,
                }
            )
        );

        // This save lies below the stored standing and reports no play, so it changes nothing and
        // serves to read the state back once the race is over.
        var after = await player.CallAsync("SaveMultiplayerLevel", new { mLevel = 1, mExp = 0 });
        Assert.Equal((10, 3, 60), (after.Int("mLevel"), after.Int("mExp"), after.Int("token")));
        Assert.Equal((4, 1), (after["dailyQuest"]!.Int("zombieKills"), after["weeklyQuest"]!.Int("bossKills")));
    }

    /// <summary>
    /// Each case breaks one rule. Level and experience are both required and must be whole JSON
    /// numbers, not strings. Numbers sit just outside their range: level 0 and 10001, 5001 kills or
    /// pickups, 11 bosses, and -1. An optional field may be left out, but an explicit null is
    /// refused. An operation id must be a string of 32 lower-case hex digits, the form that Guid
    /// gives with "N", so upper case and a 33rd digit both fail.
    /// </summary>
    [Theory]
    [InlineData("""{}""")]
    [InlineData("""{"mLevel": 0, "mExp": 0}""")]
    [InlineData("""{"mLevel": 10001, "mExp": 0}""")]
    [InlineData("""{"mLevel": 2147483647, "mExp": 0}""")]
    [InlineData("""{"mLevel": "10", "mExp": 0}""")]
    [InlineData("""{"mLevel": 10.5, "mExp": 0}""")]
    [InlineData("""{"mLevel": 10}""")]
    [InlineData("""{"mLevel": 10, "mExp": -1}""")]
    [InlineData("""{"mLevel": 10, "mExp": 0, "zombieKillsDelta": 5001}""")]
    [InlineData("""{"mLevel": 10, "mExp": 0, "itemPickupsDelta": 5001}""")]
    [InlineData("""{"mLevel": 10, "mExp": 0, "bossKillsDelta": 11}""")]
    [InlineData("""{"mLevel": 10, "mExp": 0, "playTimeDeltaSec": -1}""")]
    [InlineData("""{"mLevel": 10, "mExp": 0, "zombieKillsDelta": null}""")]
    [InlineData("""{"mLevel": 10, "mExp": 0, "mExpRewardOperationId": "0123456789ABCDEF0123456789ABCDEF"}""")]
    [InlineData("""{"mLevel": 10, "mExp": 0, "mExpRewardOperationId": "0123456789abcdef0123456789abcdef0"}""")]
    [InlineData("""{"mLevel": 10, "mExp": 0, "mExpRewardOperationId": "'; DELETE FROM \"Profiles\"; --"}""")]
    [InlineData("""{"mLevel": 10, "mExp": 0, "mExpRewardOperationId": 12}""")]
    [InlineData("""{"mLevel": 10, "mExp": 0, "mExpRewardOperationId": null}""")]
    public async Task SaveMultiplayerLevel_refuses_what_the_game_never_sends_and_changes_nothing(string request)
    {
        var player = await PlayerAsync();
        // Read before the call, so that the whole profile can be compared afterwards and not just
        // the level.
        var before = await ProfileOfAsync(player);
        var answer = await player.CallJsonAsync("SaveMultiplayerLevel", request);

        Assert.Equal("INVALID_ARGUMENT", answer.Reason());
        AssertUnchanged(before, await ProfileOfAsync(player));
    }

    [Fact]
    public async Task SaveMultiplayerLevel_refuses_an_operation_id_of_ten_thousand_characters()
    {
        var player = await PlayerAsync();
        var answer = await player.CallAsync(
            "SaveMultiplayerLevel",
            new
            {
                mLevel = 2,
                mExp = 0,
                mExpRewardOperationId = new string('a', 10_000),
            }
        );
        Assert.Equal("INVALID_ARGUMENT", answer.Reason());
    }

    [Fact]
    public async Task A_save_counts_no_more_play_than_has_passed_since_the_last()
    {
        var player = await PlayerAsync();
        var first = await player.CallAsync(
            "SaveMultiplayerLevel",
            new
            {
                mLevel = 1,
                mExp = 0,
                playTimeDeltaSec = 600,
            }
        );
        // All 600 s count, so the player must have at least that much time behind it at its first
        // save.
        Assert.Equal(600, first["dailyQuest"]!.Int("playTimeSec"));

        // The answer was lost, and the game sends the same play again with 300 s more.
        server.Clock.Advance(TimeSpan.FromSeconds(300));
        var repeat = await player.CallAsync(
            "SaveMultiplayerLevel",
            new
            {
                mLevel = 1,
                mExp = 0,
                playTimeDeltaSec = 900,
            }
        );
        // Only 300 s have passed since the first save, so of the 900 reported just 300 are added:
        // 600 + 300 = 900, where plain adding would give 1500.
        Assert.Equal((900, 900), (repeat["dailyQuest"]!.Int("playTimeSec"), repeat["weeklyQuest"]!.Int("playTimeSec")));

        player = await AtAsync(player, server.Clock.Now.AddDays(3));
        var late = await player.CallAsync(
            "SaveMultiplayerLevel",
            new
            {
                mLevel = 1,
                mExp = 0,
                playTimeDeltaSec = int.MaxValue,
            }
        );
        // Three days have passed and the largest int is reported. The save is accepted, not
        // refused, and the new day's record stops at 86,400, the seconds of one day, though
        // 259,200 have gone by.
        Assert.Equal(86_400, late["dailyQuest"]!.Int("playTimeSec"));
    }
}
