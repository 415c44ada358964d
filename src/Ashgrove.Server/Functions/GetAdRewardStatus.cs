using System.Text.Json.Nodes;
using Ashgrove.Progression;
using Ashgrove.Server.Data;

namespace Ashgrove.Server.Functions;

/// <summary>How many rewarded advertisements the account has had paid today, a UTC day, and how many may be.</summary>
public sealed class GetAdRewardStatus(OnlineTables tables) : IServerFunction
{
    public string Name => "GetAdRewardStatus";

    public Task<JsonObject> CallAsync(FunctionCall call)
    {
        var answer = Answer.Ok();
        answer["dailyAdCount"] = CountToday(call.Profile, call.Now);
        answer["dailyAdLimit"] = tables.AdReward.DailyLimit;
        return Task.FromResult(answer);
    }

    public static int CountToday(Profile profile, DateTimeOffset now) =>
        profile.AdDate == QuestCalendar.DayId(now) ? profile.DailyAdCount : 0;
}
