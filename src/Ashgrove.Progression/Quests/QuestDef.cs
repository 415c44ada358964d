namespace Ashgrove.Progression;

/// <summary>One daily or weekly quest. <see cref="bit"/> marks it claimed in its record's claimed bits.</summary>
public sealed record QuestDef : ITableRow
{
    public TableSource Source { get; set; }
    public required int bit { get; init; }
    public required QuestType type { get; init; }

    /// <summary>Seconds for <see cref="QuestType.PlayTime"/>, a count for the others, 0 for a login.</summary>
    public required int requiredValue { get; init; }

    public required int baseReward { get; init; }

    /// <summary>The tokens that the quest pays, and that its row shows: the login pays five times its base, every
    /// other quest twice.</summary>
    public int Reward => baseReward * (type == QuestType.Login ? 5 : 2);

    public int ClaimedMask => 1 << (bit % 32);

    /// <summary>The counter that the quest reads; a login has none.</summary>
    public int Counter(QuestCounters counters) =>
        type switch
        {
            QuestType.PlayTime => counters.PlayTimeSec,
            QuestType.ZombieKill => counters.ZombieKills,
            QuestType.ItemPickup => counters.ItemPickups,
            QuestType.LoginDays => counters.LoginDays,
            QuestType.BossKill => counters.BossKills,
            _ => 0,
        };

    /// <summary>Whether a record of the current day or week completes the quest; a login is complete by the
    /// record being current.</summary>
    public bool IsCompletedBy(QuestCounters counters) => type == QuestType.Login || Counter(counters) >= requiredValue;

    public bool IsClaimedIn(int claimedBits) => (claimedBits & ClaimedMask) != 0;
}
