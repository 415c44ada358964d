using System.Text.Json.Serialization;

namespace Ashgrove.Online;

/// <summary>How many rewarded advertisements paid today, and how many may.</summary>
public sealed record GetAdRewardStatusResponse : FunctionAnswer
{
    /// <summary>The limit that an answer without one stands for.</summary>
    public const int DefaultDailyAdLimit = 3;

    [JsonConverter(typeof(LenientInt))]
    public int dailyAdCount { get; set; }

    [JsonConverter(typeof(LenientInt))]
    public int dailyAdLimit { get; set; } = DefaultDailyAdLimit;
}
