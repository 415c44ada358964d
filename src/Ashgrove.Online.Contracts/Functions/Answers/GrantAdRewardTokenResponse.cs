using System.Text.Json.Serialization;

namespace Ashgrove.Online;

/// <summary>The token balance after a paid advertisement, and today's count and limit.</summary>
public sealed record GrantAdRewardTokenResponse : FunctionAnswer
{
    [JsonConverter(typeof(LenientInt))]
    public int token { get; set; }

    [JsonConverter(typeof(LenientInt))]
    public int dailyAdCount { get; set; }

    [JsonConverter(typeof(LenientInt))]
    public int dailyAdLimit { get; set; } = GetAdRewardStatusResponse.DefaultDailyAdLimit;
}
