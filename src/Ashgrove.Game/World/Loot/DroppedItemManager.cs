namespace Ashgrove.Game.World;

/// <summary>Spawns, saves and restores the dropped items of a single-player game.</summary>
public sealed class DroppedItemManager : Manager<DroppedItemManager>
{
    private const float ThrowSpread = 15;

    private readonly List<DroppedItem> spawnedDroppedItems = [];

    public IReadOnlyList<DroppedItem> SpawnedDroppedItems => spawnedDroppedItems;

    /// <summary>Gives null for an id that the catalogue lacks.</summary>
    /// <param name="isPlayerDropMode">Throws it ahead of the player and, unless <paramref name="isPlayerDrop"/> says otherwise, keeps pets from it.</param>
    public DroppedItem? SpawnDroppedItem(
        Vector2 pos,
        int itemId,
        int itemCount,
        bool willMoveAtStart = false,
        bool isPlayerDropMode = false,
        bool willRestrictItemGetAtStart = false,
        float disappearCooldown = ItemDrops.UsualSeconds,
        bool isParcel = false,
        bool willStopMovingAtObstacle = false,
        float customSpeedMin = 0,
        float customSpeedMax = 0,
        bool? isPlayerDrop = null
    )
    {
        isParcel |= itemId == DroppedItem.ParcelId;
        var item = isParcel ? null : Catalogue.Find(itemId);
        if (item is null && !isParcel)
            return null;

        var dropped = ObjectPoolManager.Spawn<DroppedItem>(DroppedItem.Template.Name, pos, Rng.Angle);
        spawnedDroppedItems.Add(dropped);
        dropped.Init(item, itemCount, disappearCooldown, isPlayerDrop ?? isPlayerDropMode, willRestrictItemGetAtStart);
        if (willMoveAtStart && !isParcel)
        {
            var angle = isPlayerDropMode
                ? PlayerGeneral.Instance.Entity.Up.Angle + Rng.Range(-ThrowSpread, ThrowSpread)
                : Rng.Angle;
            dropped.Throw(angle, customSpeedMin, customSpeedMax, willStopMovingAtObstacle);
        }
        return dropped;
    }

    /// <summary>Spawns the saved items.</summary>
    public void InitItem()
    {
        foreach (var saved in SaveData.Current.droppedItems)
            SpawnDroppedItem(
                saved.pos,
                saved.itemId,
                saved.itemCount,
                disappearCooldown: saved.disappearCooldown,
                isParcel: saved.isParcel,
                isPlayerDrop: saved.isPlayerDrop
            );
    }

    public void DisableAllItems()
    {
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

    protected override void OnStart() => DataManager.Instance.BeforeSavingData += Save;

    private void Save()
    {
        if (SaveData.Current.region == SaveData.Region.World && RegionLoader.IsRegionComplete)
            SaveData.Current.droppedItems = spawnedDroppedItems.ConvertAll(item => item.ToRecord());
    }
}
