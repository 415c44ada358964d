namespace Ashgrove.Game.Bosses;

/// <summary>The hedgehog's numbers.</summary>
public sealed class HedgehogBalance : FieldBossBalance
{
    // The two times are named crosswise, as the designers have always called them.

    /// <summary>In seconds: how long each stand to shoot lasts.</summary>
    public required float moveTime { get; init; }

    /// <summary>In seconds: how long each rush after the first lasts, a champion's each of its three.</summary>
    public required float shootTime { get; init; }
    public required float moveSpeed { get; init; }
    public required float moveSpeed_Apocalypse { get; init; }
    public required float AttackInterval { get; init; }
    public required ShotBalance Needle { get; init; }
}
