using System.ComponentModel.DataAnnotations;

namespace Ashgrove.Server.Data;

/// <summary>This week's quest progress. <see cref="LastWeekId"/> is the ISO week ("2026-W01") it counts.</summary>
public sealed class WeeklyQuest
{
    [MaxLength(8)]
    public string LastWeekId { get; set; } = "";
    public int LoginDays { get; set; }

    [MaxLength(10)]
    public string LastLoginDate { get; set; } = "";
    public int PlayTimeSec { get; set; }
    public int BossKills { get; set; }
    public int ClaimedBits { get; set; }
}
