using static Ashgrove.Game.Online.CloudFunctionParser;

namespace Ashgrove.Game.Tests.Online;

public sealed class CloudFunctionParserTests
{
    [Fact]
    public void AnAnswerOfOnlyOkGivesEveryDefault()
    {
        var board = ParseGetLeaderboard(Answer("""{"ok": true}"""))!;
        Assert.True(board.ok);
        Assert.Null(board.reason);
        Assert.Equal(
            (0, 0, (LeaderboardEntryData?)null, 0.0),
            (board.totalEntries, board.myRank, board.myEntry, board.updatedAt)
        );
        Assert.Empty(board.entries);

        var user = ParseEnsureUser(Answer("""{"ok": true}"""))!;
        Assert.Equal((1, 0, "", false), (user.mLevel, user.token, user.nickname, user.isAdmin));
        Assert.Empty(user.productIds);
        Assert.Empty(user.unlockedIconIds);
        Assert.Null(user.dailyQuest);
        Assert.Equal(1, ParseSaveMultiplayerLevel(Answer("{}"))!.mLevel);
        Assert.Equal(
            (0, 3),
            (ParseGetAdRewardStatus(Answer("{}"))!.dailyAdCount, ParseGetAdRewardStatus(Answer("{}"))!.dailyAdLimit)
        );
        Assert.Equal(3, ParseGrantAdRewardToken(Answer("{}"))!.dailyAdLimit);
    }

    [Fact]
    public void ValuesOfTheWrongKindAreSkippedOrGiveNone()
    {
        var board = ParseGetLeaderboard(
            Answer(
                """{"ok": false, "reason": "NOT_AUTHENTICATED", "myRank": null, "myEntry": "me", "entries": [{"uid": "a"}, 4, null, {"uid": "b", "mLevel": 7}]}"""
            )
        )!;
        Assert.Equal("NOT_AUTHENTICATED", board.reason);
        Assert.Equal(0, board.myRank);
        Assert.Null(board.myEntry);
        Assert.Equal(["a", "b"], board.entries.Select(row => row.uid));
        Assert.Equal([1, 7], board.entries.Select(row => row.mLevel));

        var user = ParseEnsureUser(
            Answer(
                """{"ok": true, "isAdmin": "true", "nickname": 5, "productIds": ["pet", 3, "skin"], "unlockedIconIds": [3, 7.0, "12", null], "dailyQuest": [], "nicknameColors": [{"start": 1, "end": 2, "color": "#ffffff"}, "red"]}"""
            )
        )!;
        Assert.False(user.isAdmin);
        Assert.Null(user.nickname);
        Assert.Equal(["pet", "skin"], user.productIds);
        Assert.Equal([3, 7, 12, 0], user.unlockedIconIds);
        Assert.Null(user.dailyQuest);
        Assert.Equal([new NicknameColorRange(1, 2, "#ffffff")], user.nicknameColors);
        Assert.True(ParseEnsureUser(Answer("""{"isAdmin": true}"""))!.isAdmin);
        Assert.Null(ParseClaimDailyQuestRewards(Answer("""{"dailyQuest": [1]}"""))!.dailyQuest);
    }

    [Theory]
    [InlineData("""{"ok": "true"}""")]
    [InlineData("""{"ok": 1}""")]
    [InlineData("""{"ok": null}""")]
    [InlineData("""{"ok": true, "token": 3000000000}""")]
    [InlineData("""{"ok": true, "token": "lots"}""")]
    [InlineData("""{"ok": true, "token": [1]}""")]
    public void AValueThatCannotBeReadEndsTheParse(string json) =>
        Assert.ThrowsAny<Exception>(() => ParseEnsureUser(Answer(json)));

    [Theory]
    [InlineData(2.5, 2)]
    [InlineData(3.5, 4)]
    [InlineData(-1.6, -2)]
    public void NumbersRoundToTheNearestAndHalvesToEven(double sent, int read) =>
        Assert.Equal(
            read,
            ParseSetProfileIcon(
                Answer($$"""{"profileIconId": {{sent.ToString(System.Globalization.CultureInfo.InvariantCulture)}}}""")
            )!.profileIconId
        );

    [Fact]
    public void AnAnswerThatIsNoDictionaryGivesNoRecordAndALogLine()
    {
        using var game = new HeadlessApp();
        game.ExpectError("UnlockProfileIcon response is not a dictionary");
        Assert.Null(ParseUnlockProfileIcon(Answer("[]")));
        Assert.Null(ParseDailyQuest(Answer("\"today\"")));
        game.Step();
    }

    [Fact]
    public void QuestRecordsAreReadWhole()
    {
        var saved = ParseSaveMultiplayerLevel(
            Answer(
                """{"ok": true, "dailyQuest": {"lastDate": "2026-12-28", "zombieKills": 20, "claimedBits": 5}, "weeklyQuest": {"lastWeekId": "2026-W52", "loginDays": 3, "bossKills": 1}}"""
            )
        )!;
        Assert.Equal(
            ("2026-12-28", 20, 0, 5),
            (
                saved.dailyQuest!.lastDate,
                saved.dailyQuest.zombieKills,
                saved.dailyQuest.playTimeSec,
                saved.dailyQuest.claimedBits
            )
        );
        Assert.Equal(
            ("2026-W52", 3, 1, ""),
            (
                saved.weeklyQuest!.lastWeekId,
                saved.weeklyQuest.loginDays,
                saved.weeklyQuest.bossKills,
                saved.weeklyQuest.lastLoginDate
            )
        );
    }

    private static System.Text.Json.JsonElement? Answer(string json) => JsonData.Element(json);
}
