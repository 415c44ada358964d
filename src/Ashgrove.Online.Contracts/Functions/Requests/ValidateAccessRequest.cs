using System.Text.Json.Serialization;

namespace Ashgrove.Online;

/// <summary>Asks whether this build may enter the multiplayer lobby.</summary>
public sealed record ValidateAccessRequest
{
    /// <summary>The build's version id.</summary>
    [JsonConverter(typeof(WholeOrNone))]
    public int? version { get; set; }
}
