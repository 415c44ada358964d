/*
 * Holds the tuning values of the giant's walk, dash, roar and anger, read through
 * BossBalance.Current.Giant, while its health, loot and ordinary melee damage come from the base
 * classes.
 */
namespace Ashgrove.Game.Bosses;

/// <summary>The giant's numbers.</summary>
public sealed class GiantBalance : FieldBossBalance
{
    public required float defaultRotateSpeed { get; init; }
    public required float dashRotateSpeed { get; init; }
    public required float moveSpeed { get; init; }
    public required float defaultDashSpeed { get; init; }
    public required float angryDashSpeed { get; init; }
    public required float angryDashSpeed_Apocalypse { get; init; }
    /// <summary>
    /// Counted from the end of the last dash, with the lane warning inside it: at 5 seconds, the
    /// lane is marked from 4.2.
    /// </summary>
    public required float dashInterval { get; init; }
    public required float dashDuration { get; init; }
    public required float roarInterval { get; init; }
    public required float attackInterval { get; init; }
    public required float meleeDamageWhenAngry_Apocalypse { get; init; }
    public required float angryHpRate { get; init; }
    public required float angryHpRate_Apocalypse { get; init; }
    public required Color angryColor { get; init; }
}
