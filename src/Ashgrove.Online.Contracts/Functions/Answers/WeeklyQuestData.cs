/*
 * Plain data nested in the profile, level-save and weekly-claim answers, where the property that
 * holds it may be null.
 */
using System.Text.Json.Serialization;

namespace Ashgrove.Online;

/// <summary>The account's weekly quests, for one ISO week ("2026-W01").</summary>
public sealed record WeeklyQuestData
{
    [JsonConverter(typeof(TextOrNone))]
    public string? lastWeekId { get; set; } = "";

    [JsonConverter(typeof(LenientInt))]
    public int loginDays { get; set; }

    [JsonConverter(typeof(TextOrNone))]
    public string? lastLoginDate { get; set; } = "";

    [JsonConverter(typeof(LenientInt))]
    public int playTimeSec { get; set; }

    [JsonConverter(typeof(LenientInt))]
    public int bossKills { get; set; }

    /// <summary>
    /// Without this key the value is 0, which has no bit set.
    /// </summary>
    [JsonConverter(typeof(LenientInt))]
    public int claimedBits { get; set; }
}
