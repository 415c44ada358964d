namespace Ashgrove.Game.World;

/// <summary>Puts loot on the ground through the scene's dropped-item registry.</summary>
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
            Thrown(stack, position, seconds) with
            {
                WillStopMovingAtObstacle = willStopMovingAtObstacle,
                CustomSpeedMin = speedMin,
                CustomSpeedMax = speedMax,
            }
        );

    /// <summary>Throws a stack ahead of the player, as one that pets leave alone.</summary>
    public static void Discard(ItemStack stack) =>
        Drop(
            Thrown(stack, PlayerGeneral.Instance.Position, DiscardedSeconds) with
            {
                WillStopMovingAtObstacle = true,
                IsPlayerDropMode = true,
            }
        );

    /// <summary>Throws a stack out of a broken chest, the way the player faces and as one that pets leave alone.</summary>
    public static void Spill(ItemStack stack, Vector2 position) =>
        Drop(Thrown(stack, position, UsualSeconds) with { WillStopMovingAtObstacle = true, IsPlayerDropMode = true });

    public static void Lay(ItemStack stack, Vector2 position, float seconds) =>
        Drop(new(position, stack.item.id, stack.count) { DisappearCooldown = seconds });

    public static void LayParcel(Vector2 position, float seconds) =>
        Drop(new(position, DroppedItem.ParcelId, 0) { DisappearCooldown = seconds });

    private static DroppedItemSpawn Thrown(ItemStack stack, Vector2 position, float seconds) =>
        new(position, stack.item.id, stack.count)
        {
            WillMoveAtStart = true,
            WillRestrictItemGetAtStart = true,
            DisappearCooldown = seconds,
        };

    private static void Drop(DroppedItemSpawn spawn) => IRDroppedItemManager.Instance.SpawnDroppedItem(spawn);
}
