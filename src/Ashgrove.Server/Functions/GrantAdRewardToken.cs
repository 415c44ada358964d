using Ashgrove.Online;
using Ashgrove.Progression;
using Ashgrove.Server.Progression;

namespace Ashgrove.Server.Functions;

/// <summary>Pays a watched advertisement, up to the day's limit. The game sends no proof of the viewing, so the
/// limit is all that bounds it.</summary>
public sealed class GrantAdRewardToken(OnlineTables tables) : IServerFunction
{
    public string Name => FunctionNames.GrantAdRewardToken;

    public Task<FunctionAnswer> CallAsync(FunctionCall call)
    {
        var profile = call.Profile;
        var count = GetAdRewardStatus.CountToday(profile, call.Now);
        var limit = tables.AdReward.DailyLimit;
        if (count >= limit)
            return Task.FromResult(FunctionAnswer.Refuse("DAILY_LIMIT_REACHED"));

        (profile.AdDate, profile.DailyAdCount) = (QuestCalendar.DayId(call.Now), count + 1);
        profile.Token = Saturating.Add(profile.Token, tables.AdReward.Tokens);
        return Task.FromResult<FunctionAnswer>(
            new GrantAdRewardTokenResponse
            {
                ok = true,
                token = profile.Token,
                dailyAdCount = profile.DailyAdCount,
                dailyAdLimit = limit,
            }
        );
    }
}
