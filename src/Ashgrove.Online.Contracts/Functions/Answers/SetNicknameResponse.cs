using System.Text.Json.Serialization;

namespace Ashgrove.Online;

/// <summary>The nickname and its colours as the server stored them.</summary>
public sealed record SetNicknameResponse : FunctionAnswer
{
    [JsonConverter(typeof(TextOrNone))]
    public string? nickname { get; set; } = "";

    [JsonConverter(typeof(RecordList<NicknameColorRange>))]
    public List<NicknameColorRange> nicknameColors { get; set; } = [];
}
