/*
 * Checks each frame whether a target has changed chunk or gone, and if so starts a spread pass
 * over the ranges gathered here. On a host, the watched drones are first matched with the sub
 * targets. The set reconSubChunkloadTargets remembers which drones this sync has added, while the
 * lists are scratch space.
 */
namespace Ashgrove.Game.World;

public sealed partial class ChunkLoadManager
{
    private readonly List<ChunkRange> loadedRanges = [];
    private readonly HashSet<Entity> reconSubChunkloadTargets = [];
    private readonly List<Entity> reconTargetsBuffer = [];
    private readonly List<ReconDroneBody> reconDrones = [];
    private readonly List<Entity> reconTargetsToRemove = [];

    protected override void OnFrame()
    {
        // A guest streams its own copy of the map with its own manager.
        if (SaveData.Current.region != SaveData.Region.World || Session.IsClient)
            return;
        if (Session.IsHost)
            SyncReconDroneSubChunkloadTargets();
        // A sub target that is gone keeps this true until CollectRanges drops it during a pass.
        if (NoteSubMove(goneCounts: true) || MainTarget is { } main && HasMainMoved(main))
            StartSpreadPass();
    }

    /// <summary>On the host, every drone through which some player is looking keeps its surroundings loaded.</summary>
    private void SyncReconDroneSubChunkloadTargets()
    {
        if (MPlaceableObjectManager.Existing is not { } placed)
            return;

        reconTargetsBuffer.Clear();
        placed.GetAllReconDronesIncludingOtherPlayers(reconDrones);
        foreach (var drone in reconDrones)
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
            // Add is true only for a newly watched drone, so its immediate load is not repeated
            // each frame.
            if (reconSubChunkloadTargets.Add(target))
                AddSubChunkloadTarget(target);
        }
    }

    /// <summary>Also notes where each target is now.</summary>
    private List<ChunkRange> LoadedRanges()
    {
        // Both callers first stop the running pass and check that MainTarget is alive, so no pass
        // is still reading this shared list when it is refilled.
        CollectRanges(MainTarget!, loadedRanges);
        return loadedRanges;
    }
}
