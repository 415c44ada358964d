namespace Ashgrove.Game.Bosses;

/// <summary>The hedgehog's numbers.</summary>
public sealed class HedgehogBalance : FieldBossBalance
{
    public required float RunSeconds { get; init; }
    public required float ShootSeconds { get; init; }
    public required float moveSpeed { get; init; }
    public required float moveSpeed_Apocalypse { get; init; }
    public required float AttackInterval { get; init; }
    public required ShotBalance Needle { get; init; }
}
