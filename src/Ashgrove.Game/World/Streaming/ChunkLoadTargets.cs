namespace Ashgrove.Game.World;

/// <summary>
/// The centres around which a map is streamed: the main one (the player, or what stands in for it) and the others
/// (a watched camera or drone), each with the chunk it stood in when last looked at. The single-player manager and a
/// guest's manager both follow them.
/// </summary>
internal sealed class ChunkLoadTargets
{
    private const int SubTargetDistance = 1;

    private readonly List<(Entity Target, (int X, int Y) Chunk)> subTargets = [];
    private Entity? replacedMainTarget;

    /// <summary>The main target's chunk when last looked at.</summary>
    public (int X, int Y) MainChunk { get; set; }

    /// <summary>What stands in for the player, or the player.</summary>
    public Entity? MainTarget(Entity? player) => replacedMainTarget ?? player;

    /// <summary>Moves the centre of loading to an entity, or back to the player; true when it moved.</summary>
    public bool SetMain(Entity? target, Entity? player)
    {
        var replacement = target == player ? null : target;
        if (replacement == replacedMainTarget)
            return false;
        replacedMainTarget = replacement;
        return true;
    }

    /// <summary>True when the target is new and here.</summary>
    public bool Add(Entity? target)
    {
        if (target is not { IsAlive: true } || subTargets.Exists(sub => sub.Target == target))
            return false;
        subTargets.Add((target, ChunkRange.ChunkAt(target.Position)));
        return true;
    }

    /// <summary>True when the target was listed.</summary>
    public bool Remove(Entity? target) => subTargets.RemoveAll(sub => sub.Target == target) > 0;

    /// <summary>True when any target was listed.</summary>
    public bool Clear()
    {
        var had = subTargets.Count > 0;
        subTargets.Clear();
        return had;
    }

    public bool HasMainMoved(Entity main) => ChunkRange.ChunkAt(main.Position) != MainChunk;

    /// <summary>
    /// Whether another target has left the chunk that it was noted in, noting the new one; one that is gone counts
    /// when <paramref name="goneCounts"/>.
    /// </summary>
    public bool NoteSubMove(bool goneCounts)
    {
        for (var i = 0; i < subTargets.Count; i++)
        {
            var (target, noted) = subTargets[i];
            if (!target.IsAlive)
            {
                if (goneCounts)
                    return true;
                continue;
            }
            var now = ChunkRange.ChunkAt(target.Position);
            if (now == noted)
                continue;
            subTargets[i] = (target, now);
            return true;
        }
        return false;
    }

    /// <summary>
    /// The main target's block of chunks, and one chunk round each other target; notes where each target stands and
    /// forgets those that are gone.
    /// </summary>
    public void CollectRanges(Entity main, int loadDistance, List<ChunkRange> ranges)
    {
        MainChunk = ChunkRange.ChunkAt(main.Position);
        ranges.Clear();
        ranges.Add(ChunkRange.Around(MainChunk, loadDistance));
        subTargets.RemoveAll(sub => !sub.Target.IsAlive);
        for (var i = 0; i < subTargets.Count; i++)
        {
            var chunk = ChunkRange.ChunkAt(subTargets[i].Target.Position);
            subTargets[i] = (subTargets[i].Target, chunk);
            ranges.Add(ChunkRange.Around(chunk, SubTargetDistance));
        }
    }
}
