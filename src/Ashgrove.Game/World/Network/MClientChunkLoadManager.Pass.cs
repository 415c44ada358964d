namespace Ashgrove.Game.World;

// Where the guest's centres of loading are, and the pass that follows them.
public sealed partial class MClientChunkLoadManager
{
    private readonly List<(Entity Target, (int X, int Y)? Chunk)> subTargets = [];
    private Entity? replacedMainTarget;

    private Entity? MainTarget => replacedMainTarget ?? PlayerGeneral.Existing?.Entity;

    public void AddSubChunkloadTarget(Entity? target)
    {
        if (target is null || subTargets.Exists(sub => sub.Target == target))
            return;
        subTargets.Add((target, ChunkRange.ChunkAt(target.Position)));
        LoadObjectsImmediate();
    }

    public void RemoveSubChunkloadTarget(Entity? target)
    {
        if (subTargets.RemoveAll(sub => sub.Target == target) > 0)
            LoadObjectsImmediate();
    }

    public void ClearSubChunkloadTargets()
    {
        if (subTargets.Count == 0)
            return;
        subTargets.Clear();
        LoadObjectsImmediate();
    }

    /// <summary>Moves the centre of loading to an entity, or back to the player for null.</summary>
    public void SetTransformToChunkload(Entity? target)
    {
        var replacement = target == PlayerGeneral.Existing?.Entity ? null : target;
        if (replacement == replacedMainTarget)
            return;
        replacedMainTarget = replacement;
        LoadObjectsImmediate();
    }

    protected override void OnFrame()
    {
        if (SaveData.Current.region != SaveData.Region.World)
            return;
        var isReloadDue = false;
        if (
            MainTarget is { IsAlive: true } main
            && ChunkRange.ChunkAt(main.Position) is var chunk
            && chunk != LastPlayerChunk
        )
            (LastPlayerChunk, isReloadDue) = (chunk, true);

        for (var i = 0; i < subTargets.Count; i++)
        {
            var (target, recorded) = subTargets[i];
            if (!target.IsAlive)
                continue;
            var now = ChunkRange.ChunkAt(target.Position);
            if (recorded == now)
                continue;
            subTargets[i] = (target, now);
            if (recorded is null)
                continue;
            StartSpreadPass();
            return;
        }
        if (isReloadDue)
            StartSpreadPass();
    }

    private void StartSpreadPass()
    {
        StopLoadRoutine();
        StartPass(willUseCounter: true);
    }

    private IEnumerable<Wait> LoadObjects(bool willUseCounter)
    {
        try
        {
            while (chunkObjects.Count == 0)
                yield return Wait.NextFrame;
            if (MainTarget is not { IsAlive: true } main)
                yield break;

            CollectChunksToLoad(main);
            var counter = 0;
            dependents.Clear();
            isLoadingObjects = true;
            foreach (var (chunk, filed) in chunkObjects)
            {
                var isLoadedChunk = chunksToLoad.Contains(chunk);
                foreach (var obj in filed)
                {
                    if (!obj.IsAlive)
                        continue;
                    if (obj.HasDependency)
                        dependents.Add(obj);
                    else if (!obj.Entity.IsDoomed)
                        obj.Entity.Active = isLoadedChunk || obj.ReachesAny(chunksToLoad);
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
            EndWalk();
            loadRoutine = null;
        }
    }

    /// <summary>The main target's block of chunks, and one chunk round each other target, as the single-player manager loads them.</summary>
    private void CollectChunksToLoad(Entity main)
    {
        LastPlayerChunk = ChunkRange.ChunkAt(main.Position);
        loadedRanges.Clear();
        loadedRanges.Add(GetLoadedChunkBounds());
        foreach (var (target, _) in subTargets)
        {
            if (target.IsAlive)
                loadedRanges.Add(ChunkRange.Around(ChunkRange.ChunkAt(target.Position), SubTargetDistance));
        }
        chunksToLoad.Clear();
        foreach (var range in loadedRanges)
            range.AddChunksTo(chunksToLoad);
    }
}
