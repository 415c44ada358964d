namespace Ashgrove.Game.World;

/// <summary>
/// Where dropped items come from: the scene's own registry in single player, and in a room the host's, which a guest
/// asks. Every drop goes through the one that the scene holds.
/// </summary>
public interface IRDroppedItemManager
{
    /// <summary>The current scene's, which must exist.</summary>
    static IRDroppedItemManager Instance =>
        Scene.Current.InstanceOf<IRDroppedItemManager>()
        ?? throw new InvalidOperationException($"{Scene.Current.Name} has no dropped-item registry.");

    void SpawnDroppedItem(DroppedItemSpawn spawn);

    /// <summary>Spawns the saved items where they lay, where the world's items are kept: alone, or on a room's host.</summary>
    void InitItem()
    {
        if (Session.IsClient)
            return;
        foreach (var saved in SaveData.Current.droppedItems)
            SpawnDroppedItem(DroppedItemSpawn.Restored(saved));
    }

    void DisableAllItems();
}
