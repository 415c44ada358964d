using System.Globalization;
using Ashgrove.Server.Data;

namespace Ashgrove.Server.Functions;

/// <summary>Daily quests turn over at 00:00 UTC and weekly ones at Monday 00:00 UTC. The first call of a
/// UTC day counts it as a login day of the week.</summary>
public static class QuestCalendar
{
    public static string Day(DateTimeOffset now) =>
        now.UtcDateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    public static string Week(DateTimeOffset now)
    {
        var day = now.UtcDateTime;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{ISOWeek.GetYear(day):D4}-W{ISOWeek.GetWeekOfYear(day):D2}"
        );
    }

    /// <summary>Brings the profile's quest records to the present.</summary>
    public static void Advance(Profile profile, DateTimeOffset now)
    {
        var today = Day(now);
        var week = Week(now);
        if (profile.DailyQuest.LastDate != today)
            profile.DailyQuest = new DailyQuest { LastDate = today };
        if (profile.WeeklyQuest.LastWeekId != week)
            profile.WeeklyQuest = new WeeklyQuest { LastWeekId = week };
        if (profile.WeeklyQuest.LastLoginDate != today)
        {
            profile.WeeklyQuest.LoginDays++;
            profile.WeeklyQuest.LastLoginDate = today;
        }
    }
}
