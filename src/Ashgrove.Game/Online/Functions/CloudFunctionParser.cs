/*
 * Turns the JSON that CloudFunctions.Call returns into typed answer records. Most parse methods
 * only pair a function's name with the FunctionJson metadata of its record and hand both to Parse,
 * which lets objects through and logs anything else. The two quest methods make the same check
 * without the log, and ParseLeaderboardEntry goes straight to the deserializer. No state is kept
 * here, so the calls can come in any order.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Ashgrove.Game.Online;

/// <summary>Reads the answers of the server's functions into their records, by the rules that the records declare:
/// a key that is missing takes its default, and a value that cannot be read ends the read with an exception, as a
/// failed call would.</summary>
public static class CloudFunctionParser
{
    private static FunctionJson Json => FunctionJson.Default;

    /// <summary>
    /// A null result means that the answer was no JSON object, which callers must tell apart from a
    /// record whose ok is false.
    /// </summary>
    public static EnsureUserResponse? ParseEnsureUser(JsonElement? data) =>
        Parse(data, FunctionNames.EnsureUser, Json.EnsureUserResponse);

    /// <summary>
    /// CloudUtils.PassAccessCheck shows a server error for null, while a JsonException from here
    /// climbs to the catch in TryEnterLobby, which words it as an unknown error.
    /// </summary>
    public static ValidateAccessResponse? ParseValidateAccess(JsonElement? data) =>
        Parse(data, FunctionNames.ValidateAccess, Json.ValidateAccessResponse);

    public static SetNicknameResponse? ParseSetNickname(JsonElement? data) =>
        Parse(data, FunctionNames.SetNickname, Json.SetNicknameResponse);

    public static GetLeaderboardResponse? ParseGetLeaderboard(JsonElement? data) =>
        Parse(data, FunctionNames.GetLeaderboard, Json.GetLeaderboardResponse);

    /// <summary>
    /// Needs an element that is already an object: its kind is not checked here, and nothing is
    /// logged.
    /// </summary>
    public static LeaderboardEntryData ParseLeaderboardEntry(JsonElement dict) =>
        dict.Deserialize(Json.LeaderboardEntryData)!;

    /// <summary>
    /// SetProfileIconAsync calls this inside its try, so an unreadable value ends as a server error
    /// message, and Judge handles null.
    /// </summary>
    public static SetProfileIconResponse? ParseSetProfileIcon(JsonElement? data) =>
        Parse(data, FunctionNames.SetProfileIcon, Json.SetProfileIconResponse);

    public static SaveMultiplayerLevelResponse? ParseSaveMultiplayerLevel(JsonElement? data) =>
        Parse(data, FunctionNames.SaveMultiplayerLevel, Json.SaveMultiplayerLevelResponse);

    public static PurchaseProductResponse? ParsePurchaseProduct(JsonElement? data) =>
        Parse(data, FunctionNames.PurchaseProduct, Json.PurchaseProductResponse);

    public static UnlockProfileIconResponse? ParseUnlockProfileIcon(JsonElement? data) =>
        Parse(data, FunctionNames.UnlockProfileIcon, Json.UnlockProfileIconResponse);

    public static GetAdRewardStatusResponse? ParseGetAdRewardStatus(JsonElement? data) =>
        Parse(data, FunctionNames.GetAdRewardStatus, Json.GetAdRewardStatusResponse);

    public static GrantAdRewardTokenResponse? ParseGrantAdRewardToken(JsonElement? data) =>
        Parse(data, FunctionNames.GrantAdRewardToken, Json.GrantAdRewardTokenResponse);

    public static ClaimDailyQuestRewardsResponse? ParseClaimDailyQuestRewards(JsonElement? data) =>
        Parse(data, FunctionNames.ClaimDailyQuestRewards, Json.ClaimDailyQuestRewardsResponse);

    public static ClaimWeeklyQuestRewardsResponse? ParseClaimWeeklyQuestRewards(JsonElement? data) =>
        Parse(data, FunctionNames.ClaimWeeklyQuestRewards, Json.ClaimWeeklyQuestRewardsResponse);

    /// <summary>None, without a log line, for anything but a dictionary.</summary>
    public static DailyQuestData? ParseDailyQuest(JsonElement? data) =>
        data is { ValueKind: JsonValueKind.Object } quest ? quest.Deserialize(Json.DailyQuestData) : null;

    /// <summary>None, without a log line, for anything but a dictionary.</summary>
    public static WeeklyQuestData? ParseWeeklyQuest(JsonElement? data) =>
        data is { ValueKind: JsonValueKind.Object } quest ? quest.Deserialize(Json.WeeklyQuestData) : null;

    /// <summary>
    /// The function name serves only the log line; the metadata decides which record is built.
    /// </summary>
    private static T? Parse<T>(JsonElement? data, string function, JsonTypeInfo<T> record)
        where T : FunctionAnswer
    {
        // One pattern rejects both a missing answer and one of another kind: [] or "ok" is logged
        // and gives null, while {} passes and becomes a record of defaults.
        if (data is { ValueKind: JsonValueKind.Object } answer)
            return answer.Deserialize(record);
        Log.Error($"{function} response is not a dictionary");
        return null;
    }
}
