using Ashgrove.Progression;
using Ashgrove.Server.Data;

namespace Ashgrove.Server.Progression;

/// <summary>Keeps an account's quest records current: a new one starts when the UTC day or the ISO week turns
/// over, so every answer carries today's and this week's.</summary>
public static class QuestRecords
{
    public static void TurnOver(Profile profile, DateTimeOffset now)
    {
        var today = QuestCalendar.DayId(now);
        var week = QuestCalendar.WeekId(now);
        if (profile.DailyQuest.LastDate != today)
            profile.DailyQuest = new DailyQuest { LastDate = today };
        if (profile.WeeklyQuest.LastWeekId != week)
            profile.WeeklyQuest = new WeeklyQuest { LastWeekId = week };
    }

    /// <summary>Turns the records over and counts today as a login day of the week: the first EnsureUser or level
    /// save of a UTC day does.</summary>
    public static void LogIn(Profile profile, DateTimeOffset now)
    {
        TurnOver(profile, now);
        var today = QuestCalendar.DayId(now);
        if (profile.WeeklyQuest.LastLoginDate == today)
            return;
        profile.WeeklyQuest.LoginDays++;
        profile.WeeklyQuest.LastLoginDate = today;
    }

    public static QuestCounters Counters(DailyQuest quest) =>
        new(PlayTimeSec: quest.PlayTimeSec, ZombieKills: quest.ZombieKills, ItemPickups: quest.ItemPickups);

    public static QuestCounters Counters(WeeklyQuest quest) =>
        new(PlayTimeSec: quest.PlayTimeSec, LoginDays: quest.LoginDays, BossKills: quest.BossKills);
}
