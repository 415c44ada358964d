namespace Ashgrove.Game.World;

/// <summary>Builds the region that the player is in. <c>Instance</c> is whichever loader the scene has.</summary>
public sealed class RegionLoader : Manager<IRRegionLoader>, IRRegionLoader
{
    private Entity? m_CurrentLoadedMap;
    private bool isComplete;

    /// <summary>False until a region has loaded to the end. Until then the live objects must not replace the saved ones.</summary>
    public static bool IsRegionComplete => Existing is not RegionLoader { isComplete: false };

    private static SaveData Data => SaveData.Current;

    public static void RegionAction_World()
    {
        TimeManager.Instance.ChangeTimeMode(SaveData.Region.World);
        ChunkLoadManager.Instance.LoadObjectsImmediate();
        IRDroppedItemManager.Instance.InitItem();
        if (RandomClassicMapRuntime.CurrentLayout is { } layout)
            RandomClassicWorldFixtureBootstrap.BootstrapPending(Data, layout);
        PlaceableObjectManager.Instance.InitPlaceableObject();
        GlobalAudioPlayer.Instance.StartPlayingBGM();
        PetManager.Existing?.OnExitedSewer();
    }

    public static void RegionAction_Sewer()
    {
        TimeManager.Instance.ChangeTimeMode(SaveData.Region.Sewer);
        PlaceableObjectManager.Instance.InitPlaceableObjectOnlyDrone();
        GlobalAudioPlayer.Instance.StartPlayingBGM();
        PetManager.Existing?.OnEnteredSewer();
    }

    public void LoadRegion(
        SaveData.Region region,
        bool willDeleteZombies = false,
        bool willDisableItems = false,
        bool willDeletePlaceableObjects = false,
        bool willSaveGame = false
    )
    {
        if (region == SaveData.Region.Sewer && !Maps.HasSewer(Data))
            return;
        if (willSaveGame)
            DataManager.Instance.SaveGame();

        isComplete = false;
        Unload();
        Data.region = region;
        m_CurrentLoadedMap = Maps.Build(Data, Entity);

        if (willDeleteZombies)
            ZombieManager.Existing?.DeleteAllZombies();
        if (willDisableItems)
            IRDroppedItemManager.Instance.DisableAllItems();
        if (willDeletePlaceableObjects)
            PlaceableObjectManager.Instance.DeleteAllPlaceableObjects();

        if (region == SaveData.Region.World)
            RegionAction_World();
        else
            RegionAction_Sewer();
        NavigationGrid.Current.Refresh();
        FovSystem.NotifyWorldGeometryChanged();
        isComplete = true;
    }

    protected override void OnStart()
    {
        if (Data.mapId is < MapIds.Classic or > MapIds.Generated)
        {
            Log.Error("맵 ID에 맞는 regionSets 정의가 되지 않았습니다.");
            return;
        }

        if (Data.region == SaveData.Region.Sewer && !Maps.HasSewer(Data))
        {
            Log.Error("[RandomClassicMap] Tiny 세이브의 Sewer 지역을 World로 복구합니다.");
            Data.region = SaveData.Region.World;
        }
        LoadRegion(Data.region);
    }

    private static IEnumerable<Wait> ForgetOnceDestroyed(Entity map)
    {
        yield return Wait.Until(() => map.IsDestroyed);
        NavigationGrid.Current.ForgetDestroyed();
        ChunkLoadManager.Instance.ForgetDestroyed();
    }

    private void Unload()
    {
        if (m_CurrentLoadedMap is not { } map)
            return;
        map.Active = false;
        map.Destroy();
        StartRoutine(ForgetOnceDestroyed(map));
        m_CurrentLoadedMap = null;
    }
}
