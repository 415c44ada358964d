/*
 * Hands one stack to the session's dropped-item manager: the plain one in single player, the
 * networked one otherwise, both with the same arguments.
 */
namespace Ashgrove.Game.Placeables;

/// <summary>Drops what a removed object leaves behind.</summary>
public static class Spill
{
    private const float Lifetime = 120;
    /// <summary>
    /// Fills both of the last two arguments of either spawn call.
    /// </summary>
    private const float DefaultSpeed = 0;

    /// <summary>
    /// In single player without an existing manager, nothing is dropped and no error is raised; the
    /// other branch relies on its manager's instance being there.
    /// </summary>
    public static void At(Vector2 position, ItemStack stack, bool isPlayerDropMode)
    {
        var (id, count) = (stack.item.id, stack.count);
        if (Session.IsSinglePlayer)
            DroppedItemManager.Existing?.SpawnDroppedItem(
                position,
                id,
                count,
                true,
                isPlayerDropMode,
                true,
                Lifetime,
                false,
                true,
                DefaultSpeed,
                DefaultSpeed
            );
        else
            MDroppedItemManager.Instance.SpawnDroppedItem(
                position,
                id,
                count,
                true,
                isPlayerDropMode,
                true,
                Lifetime,
                false,
                true,
                DefaultSpeed,
                DefaultSpeed
            );
    }
}
