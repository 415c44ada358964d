using System.Text.Json.Serialization;

namespace Ashgrove.Online;

/// <summary>One page of the leaderboard, from 1.</summary>
public sealed record GetLeaderboardRequest
{
    [JsonConverter(typeof(WholeOrNone))]
    public int? page { get; set; }
}
