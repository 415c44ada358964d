namespace Ashgrove.Game.World;

/// <summary>Keeps active only the objects near the player and the other targets. A pass visits only the chunks that came or went.</summary>
public sealed partial class ChunkLoadManager : ChunkStreamer<ChunkLoadManager>
{
    public const float ChunkSize = 30;

    private readonly HashSet<ChunkLoadableObject> unsettled = [];
    private readonly HashSet<ChunkLoadableObject> dependents = [];
    private HashSet<(int X, int Y)> loadedChunks = [];

    public void RegisterObject(ChunkLoadableObject obj)
    {
        if (!TakeChunks(obj))
            return;
        foreach (var chunk in obj.FiledChunks)
            File(chunk, obj);
        NotifyDependencyChanged(obj);
    }

    public void UnregisterObject(ChunkLoadableObject obj)
    {
        foreach (var chunk in obj.FiledChunks)
            ChunkObjects[chunk].Remove(obj);
        obj.FiledChunks = [];
        unsettled.Remove(obj);
        dependents.Remove(obj);
    }

    /// <summary>Switches what this device streams at once: the guest's own objects on a guest.</summary>
    public static void LoadAroundTargetsNow()
    {
        if (Session.IsClient)
            MClientChunkLoadManager.Existing?.LoadObjectsImmediate();
        else
            Instance.LoadObjectsImmediate();
    }

    public override void LoadObjectsImmediate()
    {
        if (!MainTarget.IsAlive)
            return;

        var ranges = LoadedRanges();
        var changed = loadedChunks;
        loadedChunks = [.. ranges.SelectMany(range => range.Chunks())];
        changed.SymmetricExceptWith(loadedChunks);
        unsettled.UnionWith(changed.SelectMany(chunk => ChunkObjects.GetValueOrDefault(chunk) ?? []));

        // Switching an object may file others, so the walk is over a copy.
        ChunkLoadableObject[] visited = [.. unsettled];
        unsettled.Clear();
        foreach (var obj in visited)
        {
            if (obj.IsDestroyed)
                UnregisterObject(obj);
            else if (!obj.HasDependency && !obj.Entity.IsDoomed)
                obj.Entity.Active = obj.ReachesAny(loadedChunks);
        }

        foreach (var obj in dependents.ToArray())
            FollowControlObject(obj, ranges);
    }

    /// <summary>An object that never woke runs no hook when it is destroyed, so it cannot unregister itself.</summary>
    internal void ForgetDestroyed()
    {
        foreach (var obj in ChunkObjects.Values.SelectMany(filed => filed).Where(obj => obj.IsDestroyed).ToList())
            UnregisterObject(obj);
    }

    internal void NotifyDependencyChanged(ChunkLoadableObject obj)
    {
        if (obj.FiledChunks.Length == 0)
            return;

        unsettled.Add(obj);
        if (obj.HasDependency)
            dependents.Add(obj);
        else
            dependents.Remove(obj);
    }

    /// <summary>A dependent object is active with its control object, or while the area it shares is loaded.</summary>
    internal static void FollowControlObject(ChunkLoadableObject obj, List<ChunkRange> ranges)
    {
        if (obj.ControlObject is not { } control)
            Log.Error("이 오브젝트는 의존성이 설정되어 있지만, 의존할 오브젝트가 할당되지 않았습니다.");
        else if (control.IsAlive && !obj.Entity.IsDoomed)
            obj.Entity.Active =
                control.Entity.Active || obj.SharedLoadRange is { } shared && ranges.Exists(shared.Overlaps);
    }
}
