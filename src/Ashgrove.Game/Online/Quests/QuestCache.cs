namespace Ashgrove.Game.Online;

/// <summary>The app's last quest records and the manager that keeps them, which outlive the lobby scene.</summary>
internal sealed class QuestCache
{
    public DailyQuestManager? instance;
    public CloudFunctionParser.DailyQuestData? cachedDailyData;
    public CloudFunctionParser.WeeklyQuestData? cachedWeeklyData;

    public static QuestCache Current => App.Current.Slot<QuestCache>();
}
