using System.Text.Json.Serialization;

namespace Ashgrove.Online;

/// <summary>Every icon that the account has unlocked.</summary>
public sealed record UnlockProfileIconResponse : FunctionAnswer
{
    [JsonConverter(typeof(IntList))]
    public List<int> unlockedIconIds { get; set; } = [];
}
