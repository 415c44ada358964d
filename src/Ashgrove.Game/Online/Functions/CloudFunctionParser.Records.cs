/*
 * Holds the typed answers of the backend's functions as plain data. Each answer derives from
 * Response, so a caller can test ok before it reads the rest; quest data and leaderboard rows are
 * nested parts with no ok of their own. Apart from ok and reason, the properties can be set only
 * while the object is built. One left unset keeps 0, false, null or an empty list, so a zero alone
 * does not show that the server sent one.
 */
namespace Ashgrove.Game.Online;

public static partial class CloudFunctionParser
{
    /// <summary>
    /// Not applied by the answer types themselves: a dailyAdLimit left unset is 0, not 3.
    /// </summary>
    public const int DefaultDailyAdLimit = 3;

    /// <summary>What every answer holds. The call succeeded exactly when <see cref="ok"/> is true; otherwise
    /// <see cref="reason"/> holds an upper-case code.</summary>
    public abstract class Response
    {
        /// <summary>
        /// Starts false, so an answer counts as failed until it is set. Unlike the other
        /// properties, it and reason can still be set after the object is built.
        /// </summary>
        public bool ok { get; set; }
        public string? reason { get; set; }
    }

    public sealed class EnsureUserResponse : Response
    {
        public int mLevel { get; init; }
        public int mExp { get; init; }
        public int token { get; init; }
        public bool isAdmin { get; init; }
        /// <summary>
        /// Starts empty rather than null, so it can be looped over unchecked. Init fixes the
        /// reference only; the list's contents can still change.
        /// </summary>
        public List<string> productIds { get; init; } = [];
        public List<int> unlockedIconIds { get; init; } = [];
        public string? nickname { get; init; }
        public int profileIconId { get; init; }
        public List<NicknameColorRange> nicknameColors { get; init; } = [];
        /// <summary>
        /// AnswerFields.Daily gives null when the answer has no "dailyQuest" key, so check before
        /// use.
        /// </summary>
        public DailyQuestData? dailyQuest { get; init; }
        public WeeklyQuestData? weeklyQuest { get; init; }
    }

    /// <summary>
    /// The block's end is a double because milliseconds since 1970 overflow an int, which holds
    /// only about 25 days of them.
    /// </summary>
    public sealed class ValidateAccessResponse : Response
    {
        public string? blockedReason { get; init; }

        /// <summary>The end of a block, in milliseconds since 1970 UTC.</summary>
        public double blockedExpiresAtMillis { get; init; }
    }

    public sealed class SetNicknameResponse : Response
    {
        public string? nickname { get; init; }
        public List<NicknameColorRange> nicknameColors { get; init; } = [];
    }

    public sealed class GetLeaderboardResponse : Response
    {
        public List<LeaderboardEntryData> entries { get; init; } = [];
        public int totalEntries { get; init; }
        public int myRank { get; init; }
        public LeaderboardEntryData? myEntry { get; init; }
        public double updatedAt { get; init; }
    }

    /// <summary>
    /// Serves both as a row of entries and as myEntry, which can be null.
    /// </summary>
    public sealed class LeaderboardEntryData
    {
        public string? uid { get; init; }
        public int rank { get; init; }
        public string? nickname { get; init; }
        public int profileIconId { get; init; }
        public List<NicknameColorRange> nicknameColors { get; init; } = [];
        public int mLevel { get; init; }
        public int mExp { get; init; }
    }

    public sealed class SetProfileIconResponse : Response
    {
        public int profileIconId { get; init; }
    }

    public sealed class SaveMultiplayerLevelResponse : Response
    {
        public int mLevel { get; init; }
        public int mExp { get; init; }
        public int token { get; init; }
        public int tokenGranted { get; init; }
        public DailyQuestData? dailyQuest { get; init; }
        public WeeklyQuestData? weeklyQuest { get; init; }
    }

    public sealed class PurchaseProductResponse : Response
    {
        public int token { get; init; }
        public List<string> productIds { get; init; } = [];
        public List<int> unlockedIconIds { get; init; } = [];
    }

    public sealed class UnlockProfileIconResponse : Response
    {
        public List<int> unlockedIconIds { get; init; } = [];
    }

    public sealed class GetAdRewardStatusResponse : Response
    {
        public int dailyAdCount { get; init; }
        public int dailyAdLimit { get; init; }
    }

    public sealed class GrantAdRewardTokenResponse : Response
    {
        public int token { get; init; }
        public int dailyAdCount { get; init; }
        public int dailyAdLimit { get; init; }
    }

    public sealed class ClaimDailyQuestRewardsResponse : Response
    {
        public int token { get; init; }
        public int tokenGranted { get; init; }
        public DailyQuestData? dailyQuest { get; init; }
    }

    public sealed class ClaimWeeklyQuestRewardsResponse : Response
    {
        public int token { get; init; }
        public int tokenGranted { get; init; }
        public WeeklyQuestData? weeklyQuest { get; init; }
    }

    /// <summary>The account's daily quests: the UTC day they count for ("yyyy-MM-dd"), its progress, and one
    /// bit for each quest whose reward was claimed.</summary>
    public sealed class DailyQuestData
    {
        /// <summary>
        /// The day turns at midnight UTC, which is 09:00 for a player at UTC+9.
        /// </summary>
        public string? lastDate { get; init; }
        public int playTimeSec { get; init; }
        public int zombieKills { get; init; }
        public int itemPickups { get; init; }
        /// <summary>
        /// A value of 5 is binary 101: the quests of bits 0 and 2 are claimed, that of bit 1 is
        /// not.
        /// </summary>
        public int claimedBits { get; init; }
    }

    /// <summary>The account's weekly quests, for one ISO week ("2026-W01").</summary>
    public sealed class WeeklyQuestData
    {
        /// <summary>
        /// The year is the ISO week's, not always the calendar's: 2026-W01 begins on Monday 29
        /// December 2025.
        /// </summary>
        public string? lastWeekId { get; init; }
        public int loginDays { get; init; }
        public string? lastLoginDate { get; init; }
        public int playTimeSec { get; init; }
        public int bossKills { get; init; }
        /// <summary>
        /// Counted apart from the daily bits, so the same bit in both stands for different quests.
        /// </summary>
        public int claimedBits { get; init; }
    }
}
