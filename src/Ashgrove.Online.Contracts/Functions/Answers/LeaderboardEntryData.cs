/*
 * Plain data nested in GetLeaderboardResponse, both as an element of its page and as the caller's
 * own entry; it has no ok flag, so success is judged on the enclosing answer.
 */
using System.Text.Json.Serialization;

namespace Ashgrove.Online;

/// <summary>One row of the leaderboard.</summary>
public sealed record LeaderboardEntryData
{
    [JsonConverter(typeof(TextOrNone))]
    public string? uid { get; set; } = "";

    [JsonConverter(typeof(LenientInt))]
    public int rank { get; set; }

    [JsonConverter(typeof(TextOrNone))]
    public string? nickname { get; set; } = "";

    [JsonConverter(typeof(LenientInt))]
    public int profileIconId { get; set; }

    [JsonConverter(typeof(RecordList<NicknameColorRange>))]
    public List<NicknameColorRange> nicknameColors { get; set; } = [];

    /// <summary>
    /// Starts at 1, so a row without this key shows level 1.
    /// </summary>
    [JsonConverter(typeof(LenientInt))]
    public int mLevel { get; set; } = 1;

    [JsonConverter(typeof(LenientInt))]
    public int mExp { get; set; }
}
