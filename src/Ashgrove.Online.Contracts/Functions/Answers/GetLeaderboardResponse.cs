/*
 * Carries a page of rows together with the caller's own row, which is separate from the page and
 * uses the same record type.
 */
using System.Text.Json.Serialization;

namespace Ashgrove.Online;

/// <summary>One page of the ranked accounts, their number, and the caller's own standing.</summary>
public sealed record GetLeaderboardResponse : FunctionAnswer
{
    [JsonConverter(typeof(RecordList<LeaderboardEntryData>))]
    public List<LeaderboardEntryData> entries { get; set; } = [];

    [JsonConverter(typeof(LenientInt))]
    public int totalEntries { get; set; }

    [JsonConverter(typeof(LenientInt))]
    public int myRank { get; set; }

    /// <summary>
    /// Null when the key is absent; myRank is then not filled from it, as the two are read
    /// independently.
    /// </summary>
    [JsonConverter(typeof(RecordOrNone<LeaderboardEntryData>))]
    public LeaderboardEntryData? myEntry { get; set; }

    [JsonConverter(typeof(LenientDouble))]
    public double updatedAt { get; set; }
}
