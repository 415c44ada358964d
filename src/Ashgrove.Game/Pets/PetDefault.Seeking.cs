namespace Ashgrove.Game.Pets;

public abstract partial class PetDefault
{
    /// <summary>How near a zombie or an item has to be for the pet to get at it.</summary>
    public const float Reach = 0.45f;

    IEnumerable<Entity> IPetBody.ItemsToFetch() =>
        DroppedItemManager.Existing is { } dropped
            ? dropped.SpawnedDroppedItems.Where(item => CanFetch(item) && !item.IsMagnet).Select(item => item.Entity)
            : [];
}
