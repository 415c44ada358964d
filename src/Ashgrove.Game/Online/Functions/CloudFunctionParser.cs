namespace Ashgrove.Game.Online;

/// <summary>Reads the answers of the backend's functions into their records. A key that is missing takes its
/// default; a value that cannot be read ends the parse with an exception, as a failed call would.</summary>
public static partial class CloudFunctionParser
{
    public static EnsureUserResponse? ParseEnsureUser(object? data) =>
        Parse(data, "EnsureUser", answer => new EnsureUserResponse
        {
            mLevel = answer.Int("mLevel", 1),
            mExp = answer.Int("mExp"),
            token = answer.Int("token"),
            isAdmin = answer.Flag("isAdmin"),
            productIds = answer.Texts("productIds"),
            unlockedIconIds = answer.Ints("unlockedIconIds"),
            nickname = answer.Text("nickname", ""),
            profileIconId = answer.Int("profileIconId"),
            nicknameColors = answer.Colors("nicknameColors"),
            dailyQuest = answer.Daily(),
            weeklyQuest = answer.Weekly(),
        });

    public static ValidateAccessResponse? ParseValidateAccess(object? data) =>
        Parse(data, "ValidateAccess", answer => new ValidateAccessResponse
        {
            blockedReason = answer.Text("blockedReason", null),
            blockedExpiresAtMillis = answer.Double("blockedExpiresAtMillis"),
        });

    public static SetNicknameResponse? ParseSetNickname(object? data) =>
        Parse(data, "SetNickname", answer => new SetNicknameResponse
        {
            nickname = answer.Text("nickname", ""),
            nicknameColors = answer.Colors("nicknameColors"),
        });

    public static GetLeaderboardResponse? ParseGetLeaderboard(object? data) =>
        Parse(data, "GetLeaderboard", answer => new GetLeaderboardResponse
        {
            entries = answer.Rows("entries", ParseLeaderboardEntry),
            totalEntries = answer.Int("totalEntries"),
            myRank = answer.Int("myRank"),
            myEntry = answer.Dictionary("myEntry") is { } mine ? ParseLeaderboardEntry(mine) : null,
            updatedAt = answer.Double("updatedAt"),
        });

    public static LeaderboardEntryData ParseLeaderboardEntry(IReadOnlyDictionary<string, object?> dict)
    {
        var row = new AnswerFields(dict);
        return new LeaderboardEntryData
        {
            uid = row.Text("uid", ""),
            rank = row.Int("rank"),
            nickname = row.Text("nickname", ""),
            profileIconId = row.Int("profileIconId"),
            nicknameColors = row.Colors("nicknameColors"),
            mLevel = row.Int("mLevel", 1),
            mExp = row.Int("mExp"),
        };
    }

    public static SetProfileIconResponse? ParseSetProfileIcon(object? data) =>
        Parse(data, "SetProfileIcon", answer => new SetProfileIconResponse
        {
            profileIconId = answer.Int("profileIconId"),
        });

    public static SaveMultiplayerLevelResponse? ParseSaveMultiplayerLevel(object? data) =>
        Parse(data, "SaveMultiplayerLevel", answer => new SaveMultiplayerLevelResponse
        {
            mLevel = answer.Int("mLevel", 1),
            mExp = answer.Int("mExp"),
            token = answer.Int("token"),
            tokenGranted = answer.Int("tokenGranted"),
            dailyQuest = answer.Daily(),
            weeklyQuest = answer.Weekly(),
        });

    public static PurchaseProductResponse? ParsePurchaseProduct(object? data) =>
        Parse(data, "PurchaseProduct", answer => new PurchaseProductResponse
        {
            token = answer.Int("token"),
            productIds = answer.Texts("productIds"),
            unlockedIconIds = answer.Ints("unlockedIconIds"),
        });

    public static UnlockProfileIconResponse? ParseUnlockProfileIcon(object? data) =>
        Parse(data, "UnlockProfileIcon", answer => new UnlockProfileIconResponse
        {
            unlockedIconIds = answer.Ints("unlockedIconIds"),
        });

    public static GetAdRewardStatusResponse? ParseGetAdRewardStatus(object? data) =>
        Parse(data, "GetAdRewardStatus", answer => new GetAdRewardStatusResponse
        {
            dailyAdCount = answer.Int("dailyAdCount"),
            dailyAdLimit = answer.Int("dailyAdLimit", DefaultDailyAdLimit),
        });

    public static GrantAdRewardTokenResponse? ParseGrantAdRewardToken(object? data) =>
        Parse(data, "GrantAdRewardToken", answer => new GrantAdRewardTokenResponse
        {
            token = answer.Int("token"),
            dailyAdCount = answer.Int("dailyAdCount"),
            dailyAdLimit = answer.Int("dailyAdLimit", DefaultDailyAdLimit),
        });

    public static ClaimDailyQuestRewardsResponse? ParseClaimDailyQuestRewards(object? data) =>
        Parse(data, "ClaimDailyQuestRewards", answer => new ClaimDailyQuestRewardsResponse
        {
            token = answer.Int("token"),
            tokenGranted = answer.Int("tokenGranted"),
            dailyQuest = answer.Daily(),
        });

    public static ClaimWeeklyQuestRewardsResponse? ParseClaimWeeklyQuestRewards(object? data) =>
        Parse(data, "ClaimWeeklyQuestRewards", answer => new ClaimWeeklyQuestRewardsResponse
        {
            token = answer.Int("token"),
            tokenGranted = answer.Int("tokenGranted"),
            weeklyQuest = answer.Weekly(),
        });

    /// <summary>None, without a log line, for anything but a dictionary.</summary>
    public static DailyQuestData? ParseDailyQuest(object? data)
    {
        if (data is not IReadOnlyDictionary<string, object?> dict)
            return null;
        var quest = new AnswerFields(dict);
        return new DailyQuestData
        {
            lastDate = quest.Text("lastDate", ""),
            playTimeSec = quest.Int("playTimeSec"),
            zombieKills = quest.Int("zombieKills"),
            itemPickups = quest.Int("itemPickups"),
            claimedBits = quest.Int("claimedBits"),
        };
    }

    /// <summary>None, without a log line, for anything but a dictionary.</summary>
    public static WeeklyQuestData? ParseWeeklyQuest(object? data)
    {
        if (data is not IReadOnlyDictionary<string, object?> dict)
            return null;
        var quest = new AnswerFields(dict);
        return new WeeklyQuestData
        {
            lastWeekId = quest.Text("lastWeekId", ""),
            loginDays = quest.Int("loginDays"),
            lastLoginDate = quest.Text("lastLoginDate", ""),
            playTimeSec = quest.Int("playTimeSec"),
            bossKills = quest.Int("bossKills"),
            claimedBits = quest.Int("claimedBits"),
        };
    }

    /// <summary>Reads "ok" and "reason" first, then the record's own keys.</summary>
    private static T? Parse<T>(object? data, string function, Func<AnswerFields, T> read)
        where T : Response
    {
        if (data is not IReadOnlyDictionary<string, object?> dict)
        {
            Log.Error($"{function} response is not a dictionary");
            return null;
        }
        var answer = new AnswerFields(dict);
        var (ok, reason) = (answer.Ok(), answer.Text("reason", null));
        var record = read(answer);
        (record.ok, record.reason) = (ok, reason);
        return record;
    }
}
