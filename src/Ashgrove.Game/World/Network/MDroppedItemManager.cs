namespace Ashgrove.Game.World;

/// <summary>
/// Every dropped item of a room comes and goes through here. The host spawns, lists, saves and restores them; a guest
/// asks the host for its own drops, and hears the answers to its pickups.
/// </summary>
public sealed partial class MDroppedItemManager
    : RoomService<MDroppedItemManager, IRDroppedItemManager>,
        IRDroppedItemManager
{
    private readonly List<MDroppedItem> spawnedItems = [];
    private readonly List<Entity> reconDroneTransforms = [];
    private readonly List<Entity> watchers = [];
    private readonly List<ReconDroneBody> reconDrones = [];
    private int lastReconDroneIdCounter;
    private int reconDronesFrame = -1;

    public required Template ItemTemplate { get; init; }

    /// <summary>Where spawned items are put in the scene; the scene's root when none.</summary>
    public Entity? itemRoot { get; init; }

    public IReadOnlyList<MDroppedItem> SpawnedItems => spawnedItems;

    private static bool IsHost => Session.IsHost;

    protected override void OnCreate()
    {
        if (Existing is not null && Existing != this)
        {
            Entity.Destroy();
            return;
        }
        base.OnCreate();
    }

    protected override void OnStart()
    {
        if (IsHost && DataManager.Existing is { } data)
        {
            data.BeforeSavingData += SaveEnabledDroppedItemData;
            WhenDestroyed(() => data.BeforeSavingData -= SaveEnabledDroppedItemData);
        }
    }

    void IRDroppedItemManager.SpawnDroppedItem(DroppedItemSpawn spawn)
    {
        if (IsHost)
            SpawnDroppedItem(spawn, startPlayerTransform: null);
        else
            RequestSpawnDroppedItem(spawn);
    }

    /// <summary>The host's: one networked item, thrown from a player's avatar or pulled to a slot's player.</summary>
    public void SpawnDroppedItem(
        DroppedItemSpawn spawn,
        Entity? startPlayerTransform,
        int magnetTargetSlotIndex = -1,
        float magnetIntensityOverride = -1
    )
    {
        if (!IsHost || MMultiplayerManager.MainRunner is not { IsHost: true } runner)
            return;
        var item = runner.Spawn(ItemTemplate, spawn.Position, beforeSpawn: spawned =>
            spawned
                .Entity.Get<MDroppedItem>()
                .Init(spawn, startPlayerTransform, magnetTargetSlotIndex, magnetIntensityOverride)
        );
        if (itemRoot is not null)
            item.SetParent(itemRoot);
    }

    /// <summary>The host's: takes an item out of the room.</summary>
    public void DespawnDroppedItem(MDroppedItem? item)
    {
        if (IsHost && item is { Object: { IsSpawned: true } body } && MMultiplayerManager.MainRunner is { } runner)
            runner.Despawn(body);
    }

    public void DespawnAllItems()
    {
        if (!IsHost)
            return;
        for (var i = spawnedItems.Count - 1; i >= 0; i--)
            DespawnDroppedItem(spawnedItems[Math.Min(i, spawnedItems.Count - 1)]);
    }

    void IRDroppedItemManager.DisableAllItems() => DespawnAllItems();

    public void RegisterItem(MDroppedItem item)
    {
        if (!spawnedItems.Contains(item))
            spawnedItems.Add(item);
    }

    public void UnregisterItem(MDroppedItem item) => spawnedItems.Remove(item);

    /// <summary>The host's: lets go of the items that fly to a slot's player, who can no longer take them.</summary>
    public void ReleaseMagnetsTargeting(int slotIndex)
    {
        for (var i = spawnedItems.Count - 1; i >= 0; i--)
        {
            if (spawnedItems[i].MagnetTargetPlayerSlotIndex == slotIndex)
                spawnedItems[i].ReleaseMagnet();
        }
    }

    /// <summary>Whether an active player or a recon drone of anyone's stands within a distance of a place.</summary>
    internal bool IsWatched(Vector2 position, float distance)
    {
        MPlayerManager.Existing?.GetActivePlayerTransforms(watchers);
        if (DroppedItemRules.IsWatched(position, distance, watchers))
            return true;
        RefreshReconDrones();
        return DroppedItemRules.IsWatched(position, distance, reconDroneTransforms);
    }

    /// <summary>
    /// The list is taken afresh whenever the save's drone id counter has moved, and besides for the first check of each
    /// frame, since drones also come and go without the counter moving (a returning guest's are restored with theirs).
    /// </summary>
    private void RefreshReconDrones()
    {
        var counter = SaveData.Existing?.reconDroneIdCounter ?? 0;
        if (reconDronesFrame == Time.Frame && counter == lastReconDroneIdCounter)
            return;
        (reconDronesFrame, lastReconDroneIdCounter) = (Time.Frame, counter);
        reconDroneTransforms.Clear();
        if (MPlaceableObjectManager.Existing is not { } placement)
            return;
        placement.GetAllReconDronesIncludingOtherPlayers(reconDrones);
        foreach (var drone in reconDrones)
        {
            if (drone.IsAlive)
                reconDroneTransforms.Add(drone.Entity);
        }
    }

    /// <summary>The live items replace the saved ones, but not while the host is in the sewer, away from them.</summary>
    private void SaveEnabledDroppedItemData()
    {
        if (!DroppedItemRules.MaySaveLiveItems)
            return;
        SaveData.Current.droppedItems.Clear();
        foreach (var item in spawnedItems)
            item.SaveMyData();
    }
}
