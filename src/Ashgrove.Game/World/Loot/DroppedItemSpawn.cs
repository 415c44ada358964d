namespace Ashgrove.Game.World;

/// <summary>
/// One stack to lay or throw on the ground, whole: what a drop asks of the dropped-item registry, and what a guest
/// sends to the host.
/// </summary>
/// <param name="ItemCount">Ignored for a parcel.</param>
public readonly partial record struct DroppedItemSpawn(Vector2 Position, int ItemId, int ItemCount)
{
    /// <summary>Thrown out at once; else it lies where it is laid.</summary>
    public bool WillMoveAtStart { get; init; }

    /// <summary>Thrown ahead of the player and, unless <see cref="IsPlayerDrop"/> says otherwise, kept from pets.</summary>
    public bool IsPlayerDropMode { get; init; }

    /// <summary>Not to be picked up in its first second.</summary>
    public bool WillRestrictItemGetAtStart { get; init; }

    public float DisappearCooldown { get; init; } = ItemDrops.UsualSeconds;
    public bool WillStopMovingAtObstacle { get; init; }

    /// <summary>A speed range with a zero in it stands for the usual one.</summary>
    public float CustomSpeedMin { get; init; }

    public float CustomSpeedMax { get; init; }
    public bool? IsPlayerDrop { get; init; }

    /// <summary>
    /// Whether it counts as a player's drop, which earns nothing and which pets leave: as said, or else by its mode.
    /// </summary>
    public bool IsPlayersDrop => IsPlayerDrop ?? IsPlayerDropMode;

    public bool IsParcel => ItemId == DroppedItem.ParcelId;

    /// <summary>Thrown out ahead of a player, who does not take it again before stepping off it.</summary>
    public bool IsThrownByPlayer => IsPlayerDropMode && WillMoveAtStart;

    /// <summary>A saved item, laid again where it lay, with the time it had left.</summary>
    public static DroppedItemSpawn Restored(SaveDataTypes.DroppedItemData saved) =>
        new(saved.pos, saved.isParcel ? DroppedItem.ParcelId : saved.itemId, saved.itemCount)
        {
            DisappearCooldown = saved.disappearCooldown,
            IsPlayerDrop = saved.isPlayerDrop,
        };
}
