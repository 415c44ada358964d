namespace Ashgrove.Game.Multiplayer;

/// <summary>The server's copy of the multiplayer level, which the level save and the encounter rewards both write.</summary>
internal static class LevelCloud
{
    public const string FunctionName = "SaveMultiplayerLevel";

    public static async Task<CloudFunctionParser.SaveMultiplayerLevelResponse?> SaveAsync(
        IReadOnlyDictionary<string, object> request
    ) => CloudFunctionParser.ParseSaveMultiplayerLevel(await CloudFunctions.Call(FunctionName, request));

    /// <summary>Hands the quests of an accepted answer on, where they are kept.</summary>
    public static void ApplyQuests(CloudFunctionParser.SaveMultiplayerLevelResponse answer)
    {
        if (DailyQuestManager.Instance is not { } quests)
            return;
        if (answer.dailyQuest is { } daily)
            quests.SetDailyQuestData(daily);
        if (answer.weeklyQuest is { } weekly)
            quests.SetWeeklyQuestData(weekly);
    }
}
