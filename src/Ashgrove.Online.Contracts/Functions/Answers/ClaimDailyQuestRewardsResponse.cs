using System.Text.Json.Serialization;

namespace Ashgrove.Online;

/// <summary>The token balance, what the claim paid, and the daily quests after it.</summary>
public sealed record ClaimDailyQuestRewardsResponse : FunctionAnswer
{
    [JsonConverter(typeof(LenientInt))]
    public int token { get; set; }

    [JsonConverter(typeof(LenientInt))]
    public int tokenGranted { get; set; }

    [JsonConverter(typeof(RecordOrNone<DailyQuestData>))]
    public DailyQuestData? dailyQuest { get; set; }
}
