using System.Text.Json.Serialization;

namespace Ashgrove.Online;

/// <summary>The account's daily quests: the UTC day they count for ("yyyy-MM-dd"), its progress, and one bit for each quest whose reward was claimed.</summary>
public sealed record DailyQuestData
{
    [JsonConverter(typeof(TextOrNone))]
    public string? lastDate { get; set; } = "";

    [JsonConverter(typeof(LenientInt))]
    public int playTimeSec { get; set; }

    [JsonConverter(typeof(LenientInt))]
    public int zombieKills { get; set; }

    [JsonConverter(typeof(LenientInt))]
    public int itemPickups { get; set; }

    [JsonConverter(typeof(LenientInt))]
    public int claimedBits { get; set; }
}
