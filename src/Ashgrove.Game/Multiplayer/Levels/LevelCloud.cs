namespace Ashgrove.Game.Multiplayer;

/// <summary>The server's copy of the multiplayer level, which the level save and the encounter rewards both write.</summary>
internal static class LevelCloud
{
    public static async Task<SaveMultiplayerLevelResponse?> SaveAsync(SaveMultiplayerLevelRequest request) =>
        CloudFunctionParser.ParseSaveMultiplayerLevel(
            await CloudFunctions.Call(
                FunctionNames.SaveMultiplayerLevel,
                request,
                FunctionJson.Default.SaveMultiplayerLevelRequest
            )
        );

    /// <summary>Hands the quests of an accepted answer on, where they are kept.</summary>
    public static void ApplyQuests(SaveMultiplayerLevelResponse answer)
    {
        if (DailyQuestManager.Instance is not { } quests)
            return;
        if (answer.dailyQuest is { } daily)
            quests.SetDailyQuestData(daily);
        if (answer.weeklyQuest is { } weekly)
            quests.SetWeeklyQuestData(weekly);
    }
}
