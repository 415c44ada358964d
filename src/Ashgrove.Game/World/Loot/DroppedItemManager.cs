/*
 * Keeps the list of live items on the ground and turns each spawn request into a pooled entity.
 * Drops arrive through the interface that OnCreate registers with the scene, so that must run
 * before the first one. Spawning adds to the list, RemoveDroppedItemFromList takes an item off it,
 * and Save turns what is left into records just before the data is saved.
 */
namespace Ashgrove.Game.World;

/// <summary>Spawns, saves and restores the dropped items of a single-player game.</summary>
public sealed class DroppedItemManager : Manager<DroppedItemManager>, IRDroppedItemManager
{
    private readonly List<DroppedItem> spawnedDroppedItems = [];

    public IReadOnlyList<DroppedItem> SpawnedDroppedItems => spawnedDroppedItems;

    void IRDroppedItemManager.SpawnDroppedItem(DroppedItemSpawn spawn) => SpawnDroppedItem(spawn);

    /// <summary>Gives null for an id that the catalogue lacks.</summary>
    public DroppedItem? SpawnDroppedItem(DroppedItemSpawn spawn)
    {
        var item = spawn.IsParcel ? null : Catalogue.Find(spawn.ItemId);
        // A parcel also has a null item, so only a null without the parcel id means an unknown
        // item.
        if (item is null && !spawn.IsParcel)
            return null;

        var dropped = ObjectPoolManager.Spawn<DroppedItem>(DroppedItem.Template.Name, spawn.Position, Rng.Angle);
        spawnedDroppedItems.Add(dropped);
        dropped.Init(
            item,
            spawn.ItemCount,
            spawn.DisappearCooldown,
            spawn.IsPlayersDrop,
            spawn.WillRestrictItemGetAtStart,
            spawn.IsThrownByPlayer
        );
        if (spawn.WillMoveAtStart && !spawn.IsParcel)
        {
            dropped.Throw(
                DroppedItemRules.ThrowAngle(spawn),
                spawn.CustomSpeedMin,
                spawn.CustomSpeedMax,
                spawn.WillStopMovingAtObstacle
            );
        }
        return dropped;
    }

    public void DisableAllItems()
    {
        // Runs backwards, so that an item leaving the list during its call shifts no index still
        // to be visited.
        for (var i = spawnedDroppedItems.Count - 1; i >= 0; i--)
            spawnedDroppedItems[i].DisableActions();
    }

    internal void RemoveDroppedItemFromList(DroppedItem item) => spawnedDroppedItems.Remove(item);

    /// <summary>Whether the player or a recon drone is near a place.</summary>
    internal bool IsWatched(Vector2 position, float distance) =>
        PlayerGeneral.Instance.Position.IsWithin(distance, position)
        || PlaceableObjectManager.Instance.SpawnedDroneList.Any(placed =>
            placed is IRoofScout && placed.Position.IsWithin(distance, position)
        );

    protected override void OnCreate() => Scene.SetInstance<IRDroppedItemManager>(this);

    protected override void OnStart() => DataManager.Instance.BeforeSavingData += Save;

    private void Save()
    {
        // In the sewer or mid-load the list does not stand for the world's items, so the earlier
        // records are kept.
        if (DroppedItemRules.MaySaveLiveItems)
            SaveData.Current.droppedItems = spawnedDroppedItems.ConvertAll(item => item.ToRecord());
    }
}
