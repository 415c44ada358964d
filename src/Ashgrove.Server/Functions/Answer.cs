using Ashgrove.Online;
using Ashgrove.Server.Data;

namespace Ashgrove.Server.Functions;

/// <summary>What the stored records look like in an answer. Lists and quest records always go whole, as the game
/// replaces its copy with them.</summary>
public static class Answer
{
    /// <summary>The refusal of an argument that the game never sends: missing, of the wrong kind or out of range.</summary>
    public const string InvalidArgument = "INVALID_ARGUMENT";

    public static DailyQuestData Daily(DailyQuest quest) =>
        new()
        {
            lastDate = quest.LastDate,
            playTimeSec = quest.PlayTimeSec,
            zombieKills = quest.ZombieKills,
            itemPickups = quest.ItemPickups,
            claimedBits = quest.ClaimedBits,
        };

    public static WeeklyQuestData Weekly(WeeklyQuest quest) =>
        new()
        {
            lastWeekId = quest.LastWeekId,
            loginDays = quest.LoginDays,
            lastLoginDate = quest.LastLoginDate,
            playTimeSec = quest.PlayTimeSec,
            bossKills = quest.BossKills,
            claimedBits = quest.ClaimedBits,
        };

    public static List<NicknameColorRange> Colors(IEnumerable<NicknameColor> colors) =>
        [.. colors.Select(c => new NicknameColorRange(c.Start, c.End, c.Color))];
}
