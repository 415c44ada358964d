using System.Text.Json.Serialization;

namespace Ashgrove.Online;

/// <summary>A new nickname and its colour ranges, in order.</summary>
public sealed record SetNicknameRequest
{
    [JsonConverter(typeof(TextOrNone))]
    public string? nickname { get; set; }

    /// <summary>None when the request holds no list.</summary>
    [JsonConverter(typeof(ColorRangesArgument))]
    public List<NicknameColorRange>? nicknameColors { get; set; }
}
