/*
 * Tunes the steering, rush, length and Apocalypse touch damage of the centipede.
 */
namespace Ashgrove.Game.Bosses;

/// <summary>The centipede's numbers.</summary>
public sealed class CentipedeBalance : FieldBossBalance
{
    public required float meleeDamage_Apocalypse { get; init; }
    public required int Segments { get; init; }
    public required float rotateSpeed { get; init; }
    public required float moveSpeed { get; init; }
    /// <summary>
    /// Multiplies moveSpeed once the body is complete and no segment is within distance2 of the
    /// player.
    /// </summary>
    public required float speedDecel { get; init; }
    public required float rotAdjustWhenIsRushing { get; init; }
    public required float rotAdjustWhenRushEnd { get; init; }
    public required float rotAdjustWhenGoingFar { get; init; }
    public required float rotAdjustWhenFar { get; init; }
    public required float rushDuration { get; init; }
    /// <summary>
    /// A rush starts only when the head is nearer than this.
    /// </summary>
    public required float distance1 { get; init; }
    public required float distance2 { get; init; }
}
