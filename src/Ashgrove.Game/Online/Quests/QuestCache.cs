namespace Ashgrove.Game.Online;

/// <summary>The app's last quest records, which outlive the scenes.</summary>
internal sealed class QuestCache
{
    public DailyQuestData? cachedDailyData;
    public WeeklyQuestData? cachedWeeklyData;

    public static QuestCache Current => App.Current.Slot<QuestCache>();
}
