/*
 * Keeps a table of recorded JSON messages, each paired with a function that reads the text into
 * its record and writes it back. The theory takes its cases from the table's keys, looks up the
 * pair and compares the two texts as plain strings, so key order, spacing, escapes and nulls all
 * count. No server takes part, only the type metadata in FunctionJson.Default. A new message needs
 * no more than a new entry in the table.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Ashgrove.Online;

namespace Ashgrove.Server.Tests.Functions;

/// <summary>Requests and answers of every function as they went over the wire, each read into its record and
/// written again byte for byte: the records are the wire, and no key is renamed, reordered, added or lost.</summary>
public sealed class WireTests
{
    /// <summary>
    /// Metadata taken from here brings the serializer options of FunctionJson with it, so the round
    /// trips test its naming, escaping and null handling along with the records themselves.
    /// </summary>
    private static FunctionJson Json => FunctionJson.Default;

    private static readonly Dictionary<string, (string Json, Func<string, string> RoundTrip)> Recorded = new()
    {
        ["EnsureUser request"] = ("{}", Through(Json.NoArguments)),
        ["EnsureUser answer"] = (
            """{"ok":true,"mLevel":12,"mExp":40,"token":310,"isAdmin":false,"productIds":["pet_dog"],"unlockedIconIds":[101,901],"nickname":"\uC0DD\uC874\uC790","profileIconId":101,"nicknameColors":[{"start":0,"end":1,"color":"#FF1919"}],"dailyQuest":{"lastDate":"2026-03-04","playTimeSec":600,"zombieKills":20,"itemPickups":3,"claimedBits":1},"weeklyQuest":{"lastWeekId":"2026-W10","loginDays":2,"lastLoginDate":"2026-03-04","playTimeSec":1200,"bossKills":1,"claimedBits":0}}""",
            Through(Json.EnsureUserResponse)
        ),
        ["a refusal"] = ("""{"ok":false,"reason":"EMAIL_NOT_VERIFIED"}""", Through(Json.FunctionAnswer)),
        ["ValidateAccess request"] = ("""{"version":53}""", Through(Json.ValidateAccessRequest)),
        ["ValidateAccess answer"] = (
            """{"ok":true,"blockedReason":null,"blockedExpiresAtMillis":0}""",
            Through(Json.ValidateAccessResponse)
        ),
        ["ValidateAccess refusal of a block"] = (
            """{"ok":false,"reason":"USER_BLOCKED","blockedReason":"cheating","blockedExpiresAtMillis":253402300799000}""",
            Through(Json.ValidateAccessResponse)
        ),
        ["SetNickname request"] = (
            """{"nickname":"Walker","nicknameColors":[{"start":0,"end":2,"color":"#FF1919"},{"start":3,"end":5,"color":"#19FF19"}]}""",
            Through(Json.SetNicknameRequest)
        ),
        ["SetNickname answer"] = (
            """{"ok":true,"nickname":"Walker","nicknameColors":[{"start":0,"end":2,"color":"#FF1919"}]}""",
            Through(Json.SetNicknameResponse)
        ),
        ["GetLeaderboard request"] = ("""{"page":2}""", Through(Json.GetLeaderboardRequest)),
        ["GetLeaderboard answer"] = (
            """{"ok":true,"entries":[{"uid":"0123456789abcdef0123456789abcdef","rank":1,"nickname":"Top","profileIconId":102,"nicknameColors":[],"mLevel":340,"mExp":12}],"totalEntries":250,"myRank":249,"myEntry":{"uid":"fedcba9876543210fedcba9876543210","rank":249,"nickname":"","profileIconId":0,"nicknameColors":[],"mLevel":1,"mExp":0},"updatedAt":1772625600000}""",
            Through(Json.GetLeaderboardResponse)
        ),
        ["SaveMultiplayerLevel request"] = (
            """{"mLevel":14,"mExp":57,"playTimeDeltaSec":301,"zombieKillsDelta":120,"itemPickupsDelta":35,"bossKillsDelta":0}""",
            Through(Json.SaveMultiplayerLevelRequest)
        ),
        ["SaveMultiplayerLevel request of a prize"] = (
            """{"mLevel":40,"mExp":0,"mExpRewardOperationId":"0123456789abcdef0123456789abcdef","playTimeDeltaSec":0,"zombieKillsDelta":0,"itemPickupsDelta":0,"bossKillsDelta":0}""",
            Through(Json.SaveMultiplayerLevelRequest)
        ),
        ["SaveMultiplayerLevel answer"] = (
            """{"ok":true,"mLevel":14,"mExp":57,"token":95,"tokenGranted":5,"dailyQuest":{"lastDate":"2026-03-04","playTimeSec":301,"zombieKills":120,"itemPickups":35,"claimedBits":0},"weeklyQuest":{"lastWeekId":"2026-W10","loginDays":1,"lastLoginDate":"2026-03-04","playTimeSec":301,"bossKills":0,"claimedBits":0}}""",
            Through(Json.SaveMultiplayerLevelResponse)
        ),
        ["PurchaseProduct request"] = ("""{"productId":"pet_dog"}""", Through(Json.PurchaseProductRequest)),
        ["PurchaseProduct answer"] = (
            """{"ok":true,"token":10,"productIds":["pet_dog"],"unlockedIconIds":[901]}""",
            Through(Json.PurchaseProductResponse)
        ),
        ["UnlockProfileIcon request"] = ("""{"iconId":901}""", Through(Json.UnlockProfileIconRequest)),
        ["UnlockProfileIcon answer"] = (
            """{"ok":true,"unlockedIconIds":[901]}""",
            Through(Json.UnlockProfileIconResponse)
        ),
        ["SetProfileIcon request"] = (
            """{"profileIconId":102,"category":"Level","unlockLevel":10}""",
            Through(Json.SetProfileIconRequest)
        ),
        ["SetProfileIcon answer"] = ("""{"ok":true,"profileIconId":102}""", Through(Json.SetProfileIconResponse)),
        ["ClaimDailyQuestRewards answer"] = (
            """{"ok":true,"token":130,"tokenGranted":30,"dailyQuest":{"lastDate":"2026-03-04","playTimeSec":1800,"zombieKills":100,"itemPickups":50,"claimedBits":7}}""",
            Through(Json.ClaimDailyQuestRewardsResponse)
        ),
        ["ClaimWeeklyQuestRewards answer"] = (
            """{"ok":true,"token":230,"tokenGranted":100,"weeklyQuest":{"lastWeekId":"2026-W10","loginDays":5,"lastLoginDate":"2026-03-04","playTimeSec":36000,"bossKills":3,"claimedBits":3}}""",
            Through(Json.ClaimWeeklyQuestRewardsResponse)
        ),
        ["GetAdRewardStatus answer"] = (
            """{"ok":true,"dailyAdCount":1,"dailyAdLimit":3}""",
            Through(Json.GetAdRewardStatusResponse)
        ),
        ["GrantAdRewardToken answer"] = (
            """{"ok":true,"token":15,"dailyAdCount":2,"dailyAdLimit":3}""",
            Through(Json.GrantAdRewardTokenResponse)
        ),
    };

    /// <summary>
    /// Only the names go to the test runner, because a string can be displayed and serialized as a
    /// case, while the delegate in the pair cannot. The test fetches the rest by name.
    /// </summary>
    public static TheoryData<string> Names => [.. Recorded.Keys];

    /// <summary>
    /// Null handling differs from key to key, and the table pins it. The ValidateAccess answer must
    /// write "blockedReason":null, yet leave out "reason", which appears only in the refusal.
    /// Likewise mExpRewardOperationId is present in the request of a prize and absent from the
    /// ordinary SaveMultiplayerLevel request, so an unset value must not come out as null there.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void A_recorded_message_is_written_again_as_it_was(string name)
    {
        var (json, roundTrip) = Recorded[name];
        // The texts are compared and not the parsed JSON: {"ok":true,"token":10} and
        // {"token":10,"ok":true} mean the same, but would fail here. A key the record does not
        // know is lost between reading and writing, and shows up as a shorter output.
        Assert.Equal(json, roundTrip(json));
    }

    /// <summary>
    /// Closes over the metadata of one record type and hides T behind a string-to-string delegate,
    /// which lets entries of different records share one dictionary. Deserialize gives null only
    /// for the JSON text null, which no recorded message is, hence the "!".
    /// </summary>
    private static Func<string, string> Through<T>(JsonTypeInfo<T> record) =>
        json => JsonSerializer.Serialize(JsonSerializer.Deserialize(json, record)!, record);
}
