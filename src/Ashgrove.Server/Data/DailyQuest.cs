using System.ComponentModel.DataAnnotations;

namespace Ashgrove.Server.Data;

/// <summary>Today's quest progress. <see cref="LastDate"/> is the UTC day ("yyyy-MM-dd") it counts.</summary>
public sealed class DailyQuest
{
    [MaxLength(10)]
    public string LastDate { get; set; } = "";
    public int PlayTimeSec { get; set; }
    public int ZombieKills { get; set; }
    public int ItemPickups { get; set; }
    public int ClaimedBits { get; set; }
}
