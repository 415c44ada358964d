/*
 * Takes the place, item, count and movement settings of a drop in one call with an empty body, so
 * calling it changes nothing.
 */
namespace Ashgrove.Game.World;

/// <summary>The items that lie on the ground.</summary>
[Pending]
public sealed class DroppedItemManager : Manager<DroppedItemManager>
{
    public void SpawnDroppedItem(
        Vector2 pos,
        int itemId,
        int itemCount,
        bool willMoveAtStart,
        bool isPlayerDropMode,
        bool willRestrictItemGetAtStart,
        float disappearCooldown,
        bool isParcel,
        bool willStopMovingAtObstacle,
        float customSpeedMin,
        float customSpeedMax
    ) { }
}
