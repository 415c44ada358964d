/*
 * Decides on a guest when objects must be switched again, and does the switching. OnFrame watches
 * the targets and starts a pass through StartPass, which first stops one still running. The pass,
 * LoadObjects, settles the chunks to load once, switches the independent objects by them, and then
 * lets the dependent ones follow.
 */
namespace Ashgrove.Game.World;

// The guest's centres of loading, and the pass that follows them.
public sealed partial class MClientChunkLoadManager
{
    protected override void OnFrame()
    {
        if (SaveData.Current.region != SaveData.Region.World)
            return;
        var isReloadDue = false;
        if (MainTarget is { IsAlive: true } main && HasMainMoved(main))
            (LastPlayerChunk, isReloadDue) = (ChunkRange.ChunkAt(main.Position), true);
        // NoteSubMove stands first because || would skip it on frames where the main target has
        // moved.
        if (NoteSubMove(goneCounts: false) || isReloadDue)
            StartPass(willUseCounter: true);
    }

    private IEnumerable<Wait> LoadObjects(bool willUseCounter)
    {
        try
        {
            // isLoadingObjects is still false during this wait, so registrations are filed at
            // once; were they queued, the wait would not end.
            while (ChunkObjects.Count == 0)
                yield return Wait.NextFrame;
            if (MainTarget is not { IsAlive: true } main)
                yield break;

            CollectChunksToLoad(main);
            var counter = 0;
            dependents.Clear();
            // From here registrations are queued, since changing the collections would break the
            // loops that stay open across frames.
            isLoadingObjects = true;
            foreach (var (chunk, filed) in ChunkObjects)
            {
                var isLoadedChunk = chunksToLoad.Contains(chunk);
                foreach (var obj in filed)
                {
                    if (!obj.IsAlive)
                        continue;
                    // Dependents wait until the others have been switched. An independent object
                    // filed in an unloaded chunk still stays active if it reaches a loaded one.
                    if (obj.HasDependency)
                        dependents.Add(obj);
                    else if (!obj.Entity.IsDoomed)
                        obj.Entity.Active = isLoadedChunk || obj.ReachesAny(chunksToLoad);
                    // Only living objects count: 120 of them pause the pass after 50 and 100.
                    if (++counter == ObjectsPerFrame && willUseCounter)
                    {
                        counter = 0;
                        yield return Wait.NextFrame;
                    }
                }
            }
            foreach (var obj in dependents)
            {
                if (!obj.IsAlive)
                    continue;
                ChunkLoadManager.FollowControlObject(obj, loadedRanges);
                if (++counter == DependentsPerFrame && willUseCounter)
                {
                    counter = 0;
                    yield return Wait.NextFrame;
                }
            }
        }
        finally
        {
            // Runs on the early exit too; EndWalk then does nothing, as no walk had begun.
            EndWalk();
            loadRoutine = null;
        }
    }

    /// <summary>The main target's block of chunks, and one chunk round each other target, as the single-player manager loads them.</summary>
    private void CollectChunksToLoad(Entity main)
    {
        // The ranges are kept beside the set because dependents are judged by them; chunks shared
        // by several ranges enter the set once.
        CollectRanges(main, loadedRanges);
        chunksToLoad.Clear();
        foreach (var range in loadedRanges)
            range.AddChunksTo(chunksToLoad);
    }
}
