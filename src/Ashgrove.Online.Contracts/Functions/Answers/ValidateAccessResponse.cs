using System.Text.Json.Serialization;

namespace Ashgrove.Online;

/// <summary>Whether the account may enter the multiplayer lobby with this version, and the account's block if it has one.</summary>
public sealed record ValidateAccessResponse : FunctionAnswer
{
    [JsonConverter(typeof(TextOrNone))]
    public string? blockedReason { get; set; }

    [JsonConverter(typeof(LenientDouble))]
    public double blockedExpiresAtMillis { get; set; }
}
