using System.Globalization;

namespace Ashgrove.Progression;

/// <summary>The ids of the quest records: daily quests turn over at 00:00 UTC and weekly ones at Monday 00:00
/// UTC.</summary>
public static class QuestCalendar
{
    /// <summary>The UTC day, "yyyy-MM-dd".</summary>
    public static string DayId(DateTimeOffset now) =>
        now.UtcDateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>The ISO 8601 week of the UTC day, "2026-W01"; its year is the week's own.</summary>
    public static string WeekId(DateTimeOffset now)
    {
        var day = now.UtcDateTime;
        return string.Create(CultureInfo.InvariantCulture, $"{ISOWeek.GetYear(day)}-W{ISOWeek.GetWeekOfYear(day):D2}");
    }
}
