using System.Text.Json.Nodes;
using Ashgrove.Progression;
using Ashgrove.Server.Progression;

namespace Ashgrove.Server.Functions;

/// <summary>Pays a watched advertisement, up to the day's limit. The game sends no proof of the viewing, so the
/// limit is all that bounds it.</summary>
public sealed class GrantAdRewardToken(OnlineTables tables) : IServerFunction
{
    public string Name => "GrantAdRewardToken";

    public Task<JsonObject> CallAsync(FunctionCall call)
    {
        var profile = call.Profile;
        var count = GetAdRewardStatus.CountToday(profile, call.Now);
        var limit = tables.AdReward.DailyLimit;
        if (count >= limit)
            return Task.FromResult(Answer.Refuse("DAILY_LIMIT_REACHED"));

        (profile.AdDate, profile.DailyAdCount) = (QuestCalendar.DayId(call.Now), count + 1);
        profile.Token = Saturating.Add(profile.Token, tables.AdReward.Tokens);
        var answer = Answer.Ok();
        answer["token"] = profile.Token;
        answer["dailyAdCount"] = profile.DailyAdCount;
        answer["dailyAdLimit"] = limit;
        return Task.FromResult(answer);
    }
}
