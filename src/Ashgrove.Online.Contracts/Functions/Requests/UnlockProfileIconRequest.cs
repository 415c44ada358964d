using System.Text.Json.Serialization;

namespace Ashgrove.Online;

/// <summary>Unlocks a special profile icon.</summary>
public sealed record UnlockProfileIconRequest
{
    [JsonConverter(typeof(WholeOrNone))]
    public int? iconId { get; set; }
}
