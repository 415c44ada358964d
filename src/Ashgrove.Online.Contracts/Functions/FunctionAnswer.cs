using System.Text.Json.Serialization;

namespace Ashgrove.Online;

/// <summary>What every answer of a function holds, and all that a refusal holds. The call succeeded exactly when
/// <see cref="ok"/> is true; otherwise <see cref="reason"/> holds an upper-case code.</summary>
public record FunctionAnswer
{
    /// <summary>Only a real boolean: anything else is an answer that the game does not understand.</summary>
    [JsonPropertyOrder(-2)]
    public bool ok { get; set; }

    [JsonPropertyOrder(-1)]
    [JsonConverter(typeof(TextOrNone))]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? reason { get; set; }

    public static FunctionAnswer Refuse(string reason) => new() { ok = false, reason = reason };
}
