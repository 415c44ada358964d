using System.ComponentModel.DataAnnotations;

namespace Ashgrove.Server.Data;

/// <summary>An account's online progression, made by its first EnsureUser.</summary>
public sealed class Profile
{
    public const int NicknameLimit = 12;

    [Key]
    [MaxLength(Account.IdLength)]
    public required string AccountId { get; init; }

    public int MLevel { get; set; } = 1;
    public int MExp { get; set; }
    public int Token { get; set; }

    public List<string> ProductIds { get; set; } = [];
    public List<int> UnlockedIconIds { get; set; } = [];

    [MaxLength(NicknameLimit)]
    public string Nickname { get; set; } = "";
    public int ProfileIconId { get; set; }
    public List<NicknameColor> NicknameColors { get; set; } = [];

    /// <summary>When a level save last counted play time or raised the level: a later save cannot have played, nor
    /// gained, for longer than has passed since.</summary>
    public long PlayCountedAtMillis { get; set; }

    public DailyQuest DailyQuest { get; set; } = new();
    public WeeklyQuest WeeklyQuest { get; set; } = new();

    /// <summary>The UTC day ("yyyy-MM-dd") that <see cref="DailyAdCount"/> counts.</summary>
    [MaxLength(10)]
    public string AdDate { get; set; } = "";
    public int DailyAdCount { get; set; }

    public bool IsAdmin { get; set; }

    /// <summary>Set while the account is blocked, with the end of the block.</summary>
    [MaxLength(200)]
    public string? BlockedReason { get; set; }
    public long BlockedUntilMillis { get; set; }

    /// <summary>Raised by every change, so two calls in flight for one account cannot overwrite each other.</summary>
    [ConcurrencyCheck]
    public int Version { get; set; }

    public long UpdatedAtMillis { get; set; }
}
