namespace Ashgrove.Game.World;

/// <summary>
/// What a device's map streamer follows: the main centre of loading (the player, or what stands in for it) and the
/// others (a watched camera or drone), each with the chunk it stood in when last looked at. The single-player
/// manager and a guest's manager differ only in how they switch the objects near them.
/// </summary>
public abstract class ChunkStreamer<TSelf> : Manager<TSelf>
    where TSelf : class
{
    private const int SubTargetDistance = 1;

    private readonly List<(Entity Target, (int X, int Y) Chunk)> subTargets = [];
    private Entity? replacedMainTarget;

    /// <summary>How many chunks are loaded on each side of the main target, by the player's setting.</summary>
    public int LoadDistance { get; private set; }

    /// <summary>The registered objects, by the chunks that they are filed under.</summary>
    protected Dictionary<(int X, int Y), List<ChunkLoadableObject>> ChunkObjects { get; } = [];

    /// <summary>The main target's chunk when last looked at.</summary>
    protected (int X, int Y) LastPlayerChunk { get; set; }

    protected Entity? MainTarget => replacedMainTarget ?? PlayerGeneral.Existing?.Entity;

    protected override void OnCreate()
    {
        LoadDistance = OtherData.Current.GetSettingsValue<int>(SettingKeys.ChunkLoadRange);
        LastPlayerChunk = ChunkRange.ChunkAt(SaveData.Current.playerPos);
    }

    /// <summary>Switches at once what the targets now reach.</summary>
    public abstract void LoadObjectsImmediate();

    /// <summary>Moves the centre of loading to an entity, or back to the player for null.</summary>
    public void SetTransformToChunkload(Entity? target)
    {
        var replacement = target == PlayerGeneral.Existing?.Entity ? null : target;
        if (replacement == replacedMainTarget)
            return;
        replacedMainTarget = replacement;
        LoadObjectsImmediate();
    }

    public void AddSubChunkloadTarget(Entity? target)
    {
        if (target is not { IsAlive: true } || subTargets.Exists(sub => sub.Target == target))
            return;
        subTargets.Add((target, ChunkRange.ChunkAt(target.Position)));
        LoadObjectsImmediate();
    }

    /// <summary>True when the target was listed.</summary>
    public bool RemoveSubChunkloadTarget(Entity? target, bool willLoadImmediately = true)
    {
        var wasListed = subTargets.RemoveAll(sub => sub.Target == target) > 0;
        if (wasListed && willLoadImmediately)
            LoadObjectsImmediate();
        return wasListed;
    }

    public ChunkRange GetLoadedChunkBounds() => ChunkRange.Around(LastPlayerChunk, LoadDistance);

    public static (int X, int Y) GetChunkCoordinate(Vector2 position) => ChunkRange.ChunkAt(position);

    /// <summary>Notes the chunks that a new object reaches; false for one that is filed already.</summary>
    protected static bool TakeChunks(ChunkLoadableObject obj)
    {
        if (obj.FiledChunks.Length > 0)
            return false;
        obj.FiledChunks = obj.ChunksReached();
        return true;
    }

    protected void File((int X, int Y) chunk, ChunkLoadableObject obj)
    {
        if (!ChunkObjects.TryGetValue(chunk, out var filed))
            ChunkObjects[chunk] = filed = [];
        filed.Add(obj);
    }

    /// <summary>Forgets every other target, and switches at once what the main target alone reaches.</summary>
    public void ClearSubChunkloadTargets()
    {
        if (subTargets.Count == 0)
            return;
        subTargets.Clear();
        LoadObjectsImmediate();
    }

    protected bool HasMainMoved(Entity main) => ChunkRange.ChunkAt(main.Position) != LastPlayerChunk;

    /// <summary>
    /// Whether another target has left the chunk that it was noted in, noting the new one; one that is gone counts
    /// when <paramref name="goneCounts"/>.
    /// </summary>
    protected bool NoteSubMove(bool goneCounts)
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
    protected void CollectRanges(Entity main, List<ChunkRange> ranges)
    {
        var mainChunk = ChunkRange.ChunkAt(main.Position);
        LastPlayerChunk = mainChunk;
        ranges.Clear();
        ranges.Add(ChunkRange.Around(mainChunk, LoadDistance));
        subTargets.RemoveAll(sub => !sub.Target.IsAlive);
        for (var i = 0; i < subTargets.Count; i++)
        {
            var chunk = ChunkRange.ChunkAt(subTargets[i].Target.Position);
            subTargets[i] = (subTargets[i].Target, chunk);
            ranges.Add(ChunkRange.Around(chunk, SubTargetDistance));
        }
    }
}
