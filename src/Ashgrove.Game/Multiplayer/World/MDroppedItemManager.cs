/*
 * Offers the signatures for spawning dropped items, but each of its three methods throws
 * NotImplementedException, so a call reached at run time fails at once and spawns nothing.
 */
namespace Ashgrove.Game.Multiplayer;

/// <summary>Spawns the networked dropped items.</summary>
[Pending]
public sealed class MDroppedItemManager : Manager<MDroppedItemManager>
{
    /// <summary>
    /// An omitted isPlayerDrop arrives as null, which is distinct from false, and the magnet slot
    /// and intensity arrive as -1.
    /// </summary>
    public void SpawnDroppedItem(
        Vector2 pos,
        int itemId,
        int itemCount,
        bool willMoveAtStart,
        bool isPlayerDropMode,
        bool willRestrictAtStart,
        float disappearCooldown,
        bool isParcel,
        bool willStopMovingAtObstacle,
        float customSpeedMin,
        float customSpeedMax,
        Entity? startPlayerTransform = null,
        bool? isPlayerDrop = null,
        int magnetTargetSlotIndex = -1,
        float magnetIntensityOverride = -1
    ) => throw new NotImplementedException();

    /// <summary>
    /// Unlike SpawnDroppedItem, it takes no custom speeds, start entity or magnet values.
    /// </summary>
    public void RequestSpawnDroppedItem(
        Vector2 pos,
        int itemId,
        int itemCount,
        bool willMoveAtStart,
        bool isPlayerDropMode,
        bool willRestrictAtStart,
        float disappearCooldown,
        bool isParcel,
        bool willStopMovingAtObstacle,
        bool? isPlayerDrop = null
    ) => throw new NotImplementedException();

    public void RequestBuildingVisionSpawn(int buildingId) => throw new NotImplementedException();
}
