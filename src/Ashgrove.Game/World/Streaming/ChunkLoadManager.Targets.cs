namespace Ashgrove.Game.World;

public sealed partial class ChunkLoadManager
{
    private readonly ChunkLoadTargets targets = new();
    private readonly List<ChunkRange> loadedRanges = [];
    private readonly HashSet<Entity> reconSubChunkloadTargets = [];
    private readonly List<Entity> reconTargetsBuffer = [];
    private readonly List<Entity> reconTargetsToRemove = [];

    /// <summary>How many chunks are loaded on each side of the main target.</summary>
    public int LoadDistance { get; private set; }

    private Entity MainTarget => targets.MainTarget(PlayerGeneral.Instance.Entity)!;

    /// <summary>Moves the centre of the loaded area to an entity, or back to the player for null.</summary>
    public void SetTransformToChunkload(Entity? target)
    {
        if (targets.SetMain(target, PlayerGeneral.Instance.Entity))
            LoadObjectsImmediate();
    }

    public void AddSubChunkloadTarget(Entity target)
    {
        if (targets.Add(target))
            LoadObjectsImmediate();
    }

    public bool RemoveSubChunkloadTarget(Entity? target, bool willLoadImmediately = true)
    {
        var wasListed = targets.Remove(target);
        if (wasListed && willLoadImmediately)
            LoadObjectsImmediate();
        return wasListed;
    }

    public ChunkRange GetLoadedChunkBounds() => ChunkRange.Around(targets.MainChunk, LoadDistance);

    protected override void OnCreate()
    {
        LoadDistance = OtherData.Current.GetSettingsValue<int>(SettingKeys.ChunkLoadRange);
        targets.MainChunk = ChunkRange.ChunkAt(SaveData.Current.playerPos);
    }

    protected override void OnFrame()
    {
        // A guest streams its own copy of the map with its own manager.
        if (SaveData.Current.region != SaveData.Region.World || Session.IsClient)
            return;
        if (Session.IsHost)
            SyncReconDroneSubChunkloadTargets();
        if (targets.NoteSubMove(goneCounts: true) || targets.HasMainMoved(MainTarget))
            LoadObjectsImmediate();
    }

    /// <summary>On the host, every drone through which some player is looking keeps its surroundings loaded.</summary>
    private void SyncReconDroneSubChunkloadTargets()
    {
        if (MPlaceableObjectManager.Existing is not { } placed)
            return;

        reconTargetsBuffer.Clear();
        foreach (var drone in placed.GetAllReconDronesIncludingOtherPlayers())
        {
            if (drone.IsAlive && drone.IsReconObserving)
                reconTargetsBuffer.Add(drone.Entity);
        }

        reconTargetsToRemove.Clear();
        foreach (var target in reconSubChunkloadTargets)
        {
            if (!target.IsAlive || !reconTargetsBuffer.Contains(target))
                reconTargetsToRemove.Add(target);
        }
        foreach (var target in reconTargetsToRemove)
        {
            RemoveSubChunkloadTarget(target);
            reconSubChunkloadTargets.Remove(target);
        }
        foreach (var target in reconTargetsBuffer)
        {
            if (reconSubChunkloadTargets.Add(target))
                AddSubChunkloadTarget(target);
        }
    }

    /// <summary>Also notes where each target is now.</summary>
    private List<ChunkRange> LoadedRanges()
    {
        targets.CollectRanges(MainTarget, LoadDistance, loadedRanges);
        return loadedRanges;
    }
}
