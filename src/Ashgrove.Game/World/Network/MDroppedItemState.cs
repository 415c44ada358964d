namespace Ashgrove.Game.World;

public enum MDroppedItemState
{
    /// <summary>Thrown, and sliding.</summary>
    Move,
    Static,

    /// <summary>Pulled towards a player.</summary>
    Magnet,

    /// <summary>Given to a player; it goes in the same step.</summary>
    PendingPickup,
}
