/*
 * Holds the profile fields that System.Text.Json fills through FunctionJson, beside the ok and
 * reason inherited from FunctionAnswer. Check ok first: a refusal carries none of these keys, so
 * the object would still look like a fresh level 1 account.
 */
using System.Text.Json.Serialization;

namespace Ashgrove.Online;

/// <summary>The account's whole profile, made at level 1 by the first call, with today's and this week's quests.</summary>
public sealed record EnsureUserResponse : FunctionAnswer
{
    /// <summary>
    /// A key missing from the JSON leaves the initialiser in place, so the level is then 1 rather
    /// than 0.
    /// </summary>
    [JsonConverter(typeof(LenientInt))]
    public int mLevel { get; set; } = 1;

    [JsonConverter(typeof(LenientInt))]
    public int mExp { get; set; }

    [JsonConverter(typeof(LenientInt))]
    public int token { get; set; }

    [JsonConverter(typeof(Flag))]
    public bool isAdmin { get; set; }

    [JsonConverter(typeof(TextList))]
    public List<string> productIds { get; set; } = [];

    [JsonConverter(typeof(IntList))]
    public List<int> unlockedIconIds { get; set; } = [];

    [JsonConverter(typeof(TextOrNone))]
    public string? nickname { get; set; } = "";

    [JsonConverter(typeof(LenientInt))]
    public int profileIconId { get; set; }

    [JsonConverter(typeof(RecordList<NicknameColorRange>))]
    public List<NicknameColorRange> nicknameColors { get; set; } = [];

    /// <summary>
    /// Stays null when the answer has no such key, so test it before use.
    /// </summary>
    [JsonConverter(typeof(RecordOrNone<DailyQuestData>))]
    public DailyQuestData? dailyQuest { get; set; }

    [JsonConverter(typeof(RecordOrNone<WeeklyQuestData>))]
    public WeeklyQuestData? weeklyQuest { get; set; }
}
