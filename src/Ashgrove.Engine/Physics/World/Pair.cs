namespace Ashgrove.Engine;

/// <summary>
/// Another fixture whose loose bounds overlap this one's, and which may therefore touch it. Each of the two keeps one
/// for the other until either leaves its loose bounds and looks again, so a crowd that shuffles about inside them is
/// not looked up anew each step.
/// </summary>
internal struct Pair(Fixture other, bool isOnlyOne)
{
    public Fixture Other { get; } = other;

    /// <summary>Whether each of the two colliders has this one piece alone.</summary>
    public bool IsOnlyOne { get; } = isOnlyOne;

    /// <summary>The colliders' contact that this side last found.</summary>
    public Contact? Contact { get; set; }

    /// <summary>
    /// How many contacts this side's collider had seen end when it found <see cref="Contact"/>. While none has ended
    /// since, that contact still holds.
    /// </summary>
    public int EndedBefore { get; set; }

    /// <summary>What this side last found when it tested the pair.</summary>
    public bool WasTouching { get; set; }

    /// <summary>How far the two may move together before the last test's answer could change.</summary>
    public float Slack { get; set; }

    /// <summary>The two fixtures' travel and their colliders' rules at the last test.</summary>
    public double TestedAt { get; set; }

    public int TestedRules { get; set; }

    /// <summary>Whether the answer of the last test may no longer hold.</summary>
    public readonly bool IsStale(double travel, int rules) => travel - TestedAt >= Slack || rules != TestedRules;
}
