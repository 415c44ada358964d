namespace Ashgrove.Game.Online;

/// <summary>The account's daily and weekly quests, as the server last sent them.</summary>
[Pending]
public sealed class DailyQuestManager
{
    /// <summary>None while the quests are not kept.</summary>
    public static DailyQuestManager? Instance => null;

    public void SetDailyQuestData(CloudFunctionParser.DailyQuestData data) => throw new NotImplementedException();

    public void SetWeeklyQuestData(CloudFunctionParser.WeeklyQuestData data) => throw new NotImplementedException();
}
