using System.Text.Json.Serialization;

namespace Ashgrove.Online;

/// <summary>Shows an icon on the account. The icon's category and unlock level come along as the game knows them;
/// the server goes by its own table.</summary>
public sealed record SetProfileIconRequest
{
    [JsonConverter(typeof(WholeOrNone))]
    public int? profileIconId { get; set; }

    [JsonConverter(typeof(TextOrNone))]
    public string? category { get; set; }

    [JsonConverter(typeof(WholeOrNone))]
    public int? unlockLevel { get; set; }
}
