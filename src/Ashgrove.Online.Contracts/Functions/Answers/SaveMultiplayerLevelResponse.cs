using System.Text.Json.Serialization;

namespace Ashgrove.Online;

/// <summary>The level as the server keeps it, the token balance, the tokens that the save paid, and the quests.</summary>
public sealed record SaveMultiplayerLevelResponse : FunctionAnswer
{
    [JsonConverter(typeof(LenientInt))]
    public int mLevel { get; set; } = 1;

    [JsonConverter(typeof(LenientInt))]
    public int mExp { get; set; }

    [JsonConverter(typeof(LenientInt))]
    public int token { get; set; }

    [JsonConverter(typeof(LenientInt))]
    public int tokenGranted { get; set; }

    [JsonConverter(typeof(RecordOrNone<DailyQuestData>))]
    public DailyQuestData? dailyQuest { get; set; }

    [JsonConverter(typeof(RecordOrNone<WeeklyQuestData>))]
    public WeeklyQuestData? weeklyQuest { get; set; }
}
