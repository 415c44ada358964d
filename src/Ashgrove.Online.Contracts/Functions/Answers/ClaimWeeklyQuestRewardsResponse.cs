using System.Text.Json.Serialization;

namespace Ashgrove.Online;

/// <summary>The token balance, what the claim paid, and the weekly quests after it.</summary>
public sealed record ClaimWeeklyQuestRewardsResponse : FunctionAnswer
{
    [JsonConverter(typeof(LenientInt))]
    public int token { get; set; }

    [JsonConverter(typeof(LenientInt))]
    public int tokenGranted { get; set; }

    [JsonConverter(typeof(RecordOrNone<WeeklyQuestData>))]
    public WeeklyQuestData? weeklyQuest { get; set; }
}
