namespace Ashgrove.Progression;

/// <summary>The counters of one quest record. A daily record has no login days or boss kills, and a weekly one no
/// zombie kills or pickups; those read as 0.</summary>
public readonly record struct QuestCounters(
    int PlayTimeSec = 0,
    int ZombieKills = 0,
    int ItemPickups = 0,
    int LoginDays = 0,
    int BossKills = 0
);
