using System.Text.Json.Serialization;

namespace Ashgrove.Online;

/// <summary>The icon that the account shows now.</summary>
public sealed record SetProfileIconResponse : FunctionAnswer
{
    [JsonConverter(typeof(LenientInt))]
    public int profileIconId { get; set; }
}
