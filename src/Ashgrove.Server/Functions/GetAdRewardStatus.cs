using Ashgrove.Online;
using Ashgrove.Progression;
using Ashgrove.Server.Data;

namespace Ashgrove.Server.Functions;

/// <summary>How many rewarded advertisements the account has had paid today, a UTC day, and how many may be.</summary>
public sealed class GetAdRewardStatus(OnlineTables tables) : IServerFunction
{
    public string Name => FunctionNames.GetAdRewardStatus;

    public Task<FunctionAnswer> CallAsync(FunctionCall call) =>
        Task.FromResult<FunctionAnswer>(
            new GetAdRewardStatusResponse
            {
                ok = true,
                dailyAdCount = CountToday(call.Profile, call.Now),
                dailyAdLimit = tables.AdReward.DailyLimit,
            }
        );

    public static int CountToday(Profile profile, DateTimeOffset now) =>
        profile.AdDate == QuestCalendar.DayId(now) ? profile.DailyAdCount : 0;
}
