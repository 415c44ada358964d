/*
 * Holds the daily and weekly quest rows, picks those a player can claim, and checks the rows for
 * contradictions. FindProblems runs the same row checks over both lists, each against its own
 * allowed types, and joins the messages, daily first. Both it and Claimable are lazy: nothing is
 * filtered or checked until a caller enumerates the result, and a second enumeration does the work
 * again.
 */
using System.Collections.Immutable;

namespace Ashgrove.Progression;

/// <summary>The four daily and five weekly quests, in the order their rows are shown.</summary>
public sealed class QuestTable
{
    private static readonly ImmutableArray<QuestType> DailyTypes =
    [
        QuestType.Login,
        QuestType.PlayTime,
        QuestType.ZombieKill,
        QuestType.ItemPickup,
    ];

    private static readonly ImmutableArray<QuestType> WeeklyTypes =
    [
        QuestType.LoginDays,
        QuestType.PlayTime,
        QuestType.BossKill,
    ];

    public required List<QuestDef> Daily { get; init; }
    public required List<QuestDef> Weekly { get; init; }

    /// <summary>The quests of a current record that are completed and not yet claimed, in table order.</summary>
    public static IEnumerable<QuestDef> Claimable(
        IEnumerable<QuestDef> quests,
        QuestCounters counters,
        int claimedBits
    ) => quests.Where(quest => quest.IsCompletedBy(counters) && !quest.IsClaimedIn(claimedBits));

    internal IEnumerable<string> FindProblems() =>
        Problems(Daily, DailyTypes, "daily").Concat(Problems(Weekly, WeeklyTypes, "weekly"));

    private static IEnumerable<string> Problems(
        IReadOnlyList<QuestDef> quests,
        ImmutableArray<QuestType> types,
        string kind
    )
    {
        // A new set for each list, so a daily and a weekly quest may share a bit, but two of one
        // kind may not.
        HashSet<int> bits = [];
        foreach (var quest in quests)
        {
            if (!types.Contains(quest.type))
                yield return $"{quest.Source}: A {kind} quest cannot count {quest.type}.";
            if (quest.bit is < 0 or > 31 || !bits.Add(quest.bit))
                yield return $"{quest.Source}: The bit {quest.bit} is out of 0..31 or taken by another {kind} quest.";
            if (quest.baseReward < 1)
                yield return $"{quest.Source}: A quest pays at least one token.";
            // Login with 5 and ZombieKill with 0 both fail the first test; PlayTime with -1 passes
            // it, so the second catches negatives.
            if ((quest.type == QuestType.Login) != (quest.requiredValue == 0) || quest.requiredValue < 0)
                yield return $"{quest.Source}: Only a login quest, and every login quest, requires 0.";
        }
    }
}
