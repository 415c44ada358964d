/*
 * Declares the typed answers of two backend functions, which both open with ok and an optional
 * reason, while the quest types carry no data. Both parse methods throw NotImplementedException
 * whatever they are given, so no answer is built here.
 */
namespace Ashgrove.Game.Online;

/// <summary>Reads the answers of the backend's functions.</summary>
[Pending]
public static class CloudFunctionParser
{
    public static UnlockProfileIconResponse? ParseUnlockProfileIcon(object? data) =>
        throw new NotImplementedException();

    public static SaveMultiplayerLevelResponse? ParseSaveMultiplayerLevel(object? data) =>
        throw new NotImplementedException();

    public sealed record UnlockProfileIconResponse(bool ok, string? reason, List<int> unlockedIconIds);

    public sealed record SaveMultiplayerLevelResponse(
        bool ok,
        string? reason,
        int mLevel,
        int mExp,
        int token,
        int tokenGranted,
        DailyQuestData? dailyQuest,
        WeeklyQuestData? weeklyQuest
    );

    public sealed class DailyQuestData;

    public sealed class WeeklyQuestData;
}
