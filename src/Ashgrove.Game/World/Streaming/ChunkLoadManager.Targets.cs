namespace Ashgrove.Game.World;

public sealed partial class ChunkLoadManager
{
    private const int SubTargetDistance = 1;

    private readonly List<(Entity Target, (int X, int Y) Chunk)> subTargets = [];
    private readonly HashSet<Entity> reconSubChunkloadTargets = [];
    private readonly List<Entity> reconTargetsBuffer = [];
    private readonly List<Entity> reconTargetsToRemove = [];
    private Entity? replacedMainTarget;
    private (int X, int Y) lastPlayerChunk;

    /// <summary>How many chunks are loaded on each side of the main target.</summary>
    public int LoadDistance { get; private set; }

    private Entity MainTarget => replacedMainTarget ?? PlayerGeneral.Instance.Entity;

    /// <summary>Moves the centre of the loaded area to an entity, or back to the player for null.</summary>
    public void SetTransformToChunkload(Entity? target)
    {
        var replacement = target == PlayerGeneral.Instance.Entity ? null : target;
        if (replacement == replacedMainTarget)
            return;
        replacedMainTarget = replacement;
        LoadObjectsImmediate();
    }

    public void AddSubChunkloadTarget(Entity target)
    {
        if (!target.IsAlive || subTargets.Exists(sub => sub.Target == target))
            return;
        subTargets.Add((target, default));
        LoadObjectsImmediate();
    }

    public bool RemoveSubChunkloadTarget(Entity? target, bool willLoadImmediately = true)
    {
        var wasListed = subTargets.RemoveAll(sub => sub.Target == target) > 0;
        if (wasListed && willLoadImmediately)
            LoadObjectsImmediate();
        return wasListed;
    }

    public ChunkRange GetLoadedChunkBounds() => ChunkRange.Around(lastPlayerChunk, LoadDistance);

    protected override void OnCreate()
    {
        LoadDistance = OtherData.Current.GetSettingsValue<int>(SettingKeys.ChunkLoadRange);
        lastPlayerChunk = ChunkRange.ChunkAt(SaveData.Current.playerPos);
    }

    protected override void OnFrame()
    {
        // A guest streams its own copy of the map with its own manager.
        if (SaveData.Current.region != SaveData.Region.World || Session.IsClient)
            return;
        if (Session.IsHost)
            SyncReconDroneSubChunkloadTargets();
        if (HasAnyTargetChangedChunk())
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

    private bool HasAnyTargetChangedChunk()
    {
        foreach (var (target, chunk) in subTargets)
        {
            if (!target.IsAlive || ChunkRange.ChunkAt(target.Position) != chunk)
                return true;
        }
        return ChunkRange.ChunkAt(MainTarget.Position) != lastPlayerChunk;
    }

    /// <summary>Also notes where each target is now.</summary>
    private List<ChunkRange> LoadedRanges()
    {
        lastPlayerChunk = ChunkRange.ChunkAt(MainTarget.Position);
        subTargets.RemoveAll(sub => !sub.Target.IsAlive);
        for (var i = 0; i < subTargets.Count; i++)
            subTargets[i] = subTargets[i] with { Chunk = ChunkRange.ChunkAt(subTargets[i].Target.Position) };
        return [GetLoadedChunkBounds(), .. subTargets.Select(sub => ChunkRange.Around(sub.Chunk, SubTargetDistance))];
    }
}
