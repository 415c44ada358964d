namespace Ashgrove.Game.World;

/// <summary>Puts loot on the ground by the way that this device's role demands.</summary>
public static class ItemDrops
{
    public const float UsualSeconds = 120;
    private const float DiscardedSeconds = 30;

    /// <summary>Throws a stack in any direction; it cannot be picked up in its first second.</summary>
    public static void Scatter(
        ItemStack stack,
        Vector2 position,
        bool willStopMovingAtObstacle,
        float seconds = UsualSeconds,
        float speedMin = 0,
        float speedMax = 0
    ) =>
        Drop(
            position,
            stack.item.id,
            stack.count,
            isThrown: true,
            willStopMovingAtObstacle,
            seconds,
            speedMin,
            speedMax
        );

    /// <summary>Throws a stack ahead of the player, as one that pets leave alone.</summary>
    public static void Discard(ItemStack stack) =>
        Drop(
            PlayerGeneral.Instance.Position,
            stack.item.id,
            stack.count,
            isThrown: true,
            stops: true,
            DiscardedSeconds,
            byPlayer: true
        );

    /// <summary>Throws a stack out of a broken chest, the way the player faces and as one that pets leave alone.</summary>
    public static void Spill(ItemStack stack, Vector2 position) =>
        Drop(position, stack.item.id, stack.count, isThrown: true, stops: true, UsualSeconds, byPlayer: true);

    public static void Lay(ItemStack stack, Vector2 position, float seconds) =>
        Drop(position, stack.item.id, stack.count, isThrown: false, stops: false, seconds);

    public static void LayParcel(Vector2 position, float seconds) =>
        Drop(position, DroppedItem.ParcelId, 0, isThrown: false, stops: false, seconds);

    private static void Drop(
        Vector2 position,
        int id,
        int count,
        bool isThrown,
        bool stops,
        float seconds,
        float speedMin = 0,
        float speedMax = 0,
        bool byPlayer = false
    )
    {
        var isParcel = id == DroppedItem.ParcelId;
        if (Session.IsSinglePlayer)
            DroppedItemManager.Instance.SpawnDroppedItem(
                position,
                id,
                count,
                isThrown,
                byPlayer,
                isThrown,
                seconds,
                isParcel,
                stops,
                speedMin,
                speedMax
            );
        else if (Session.IsHost)
            MDroppedItemManager.Instance.SpawnDroppedItem(
                position,
                id,
                count,
                isThrown,
                byPlayer,
                isThrown,
                seconds,
                isParcel,
                stops,
                speedMin,
                speedMax
            );
        else
            MDroppedItemManager.Instance.RequestSpawnDroppedItem(
                position,
                id,
                count,
                isThrown,
                byPlayer,
                isThrown,
                seconds,
                isParcel,
                stops
            );
    }
}
