/*
 * Replaces the standing map with the one for another region and brings the world's managers into
 * line with it. LoadSaved checks the record and hands its region to Load. Load takes down the old
 * map, builds the new one under the loader's entity, clears what the caller asked for, and then
 * runs the entry steps of the city or the sewer.
 */
namespace Ashgrove.Game.World;

/// <summary>The region that a loader has built, and how it builds the next: alike alone and in a room.</summary>
internal sealed class LoadedRegion(Component loader)
{
    private Entity? map;

    public bool IsComplete { get; private set; }

    private static SaveData Data => SaveData.Current;

    /// <summary>Builds the region of the record, once its map is known.</summary>
    public void LoadSaved()
    {
        // With an unknown map nothing is built, and IsComplete stays false.
        if (Data.mapId is < MapIds.Classic or > MapIds.Generated)
        {
            Log.Error("맵 ID에 맞는 regionSets 정의가 되지 않았습니다.");
            return;
        }

        // Load refuses a sewer that the map lacks, which at the start would leave no region at
        // all, so the record is moved to the city first.
        if (Data.region == SaveData.Region.Sewer && !Maps.HasSewer(Data))
        {
            Log.Error("[RandomClassicMap] Tiny 세이브의 Sewer 지역을 World로 복구합니다.");
            Data.region = SaveData.Region.World;
        }
        Load(Data.region, false, false, false, false);
    }

    public void Load(
        SaveData.Region region,
        bool willDeleteZombies,
        bool willDisableItems,
        bool willDeletePlaceableObjects,
        bool willSaveGame
    )
    {
        // Refused before anything changes: the present map and IsComplete stay as they are.
        if (region == SaveData.Region.Sewer && !Maps.HasSewer(Data))
            return;
        // Saved while the old region is still whole and still named in the record; after the steps
        // below its objects would be gone.
        if (willSaveGame)
            DataManager.Instance.SaveGame();

        IsComplete = false;
        Unload();
        // Must come before Maps.Build, which is given the record and not the region.
        Data.region = region;
        map = Maps.Build(Data, loader.Entity);

        if (willDeleteZombies)
            ZombieManager.Existing?.DeleteAllZombies();
        if (willDisableItems)
            IRDroppedItemManager.Instance.DisableAllItems();
        if (willDeletePlaceableObjects)
            PlaceableObjectManager.Instance.DeleteAllPlaceableObjects();

        if (region == SaveData.Region.World)
            EnterWorld();
        else
            EnterSewer();
        // Refreshed after the entry steps, when the new region's objects have been initialised.
        NavigationGrid.Current.Refresh();
        FovSystem.NotifyWorldGeometryChanged();
        IsComplete = true;
    }

    /// <summary>A guest's fixtures and the records they come from are the host's, which it is sent.</summary>
    private static void EnterWorld()
    {
        TimeManager.Instance.ChangeTimeMode(SaveData.Region.World);
        ChunkLoadManager.LoadAroundTargetsNow();
        IRDroppedItemManager.Instance.InitItem();
        if (Session.HasAuthority && RandomClassicMapRuntime.CurrentLayout is { } layout)
            RandomClassicWorldFixtureBootstrap.BootstrapPending(Data, layout);
        PlaceableObjectManager.Instance.InitPlaceableObject();
        GlobalAudioPlayer.Instance.StartPlayingBGM();
        PetManager.Existing?.OnExitedSewer();
    }

    private static void EnterSewer()
    {
        TimeManager.Instance.ChangeTimeMode(SaveData.Region.Sewer);
        PlaceableObjectManager.Instance.InitPlaceableObjectOnlyDrone();
        GlobalAudioPlayer.Instance.StartPlayingBGM();
        PetManager.Existing?.OnEnteredSewer();
    }

    /// <summary>
    /// Waits for the destruction to take effect, as the grids can only drop what already counts as
    /// destroyed.
    /// </summary>
    private static IEnumerable<Wait> ForgetOnceDestroyed(Entity map)
    {
        yield return Wait.Until(() => map.IsDestroyed);
        NavigationGrid.Current.ForgetDestroyed();
        ChunkLoadManager.Instance.ForgetDestroyed();
        MClientChunkLoadManager.Existing?.ForgetDestroyed();
    }

    private void Unload()
    {
        if (map is not { } loaded)
            return;
        // Switched off at once, since the map may not count as destroyed until later. The routine
        // runs on the loader because the map itself is going away.
        loaded.Active = false;
        loaded.Destroy();
        loader.StartRoutine(ForgetOnceDestroyed(loaded));
        map = null;
    }
}
