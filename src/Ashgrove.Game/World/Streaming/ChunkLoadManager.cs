namespace Ashgrove.Game.World;

/// <summary>
/// Keeps active only the objects near the player and the other targets. A pass visits only the chunks that came or
/// went; one after a move is spread over frames, one asked for at once is done within the call.
/// </summary>
public sealed partial class ChunkLoadManager : ChunkStreamer<ChunkLoadManager>
{
    public const float ChunkSize = 30;

    /// <summary>How many objects a pass after a move switches in one frame.</summary>
    public const int ObjectsPerFrame = 50;

    private readonly HashSet<ChunkLoadableObject> unsettled = [];
    private readonly HashSet<ChunkLoadableObject> dependents = [];
    private HashSet<(int X, int Y)> loadedChunks = [];
    private Routine? loadRoutine;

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

    /// <summary>Switches at once what the targets now reach, in place of any pass that was spread.</summary>
    public override void LoadObjectsImmediate()
    {
        StopRoutine(ref loadRoutine);
        if (MainTarget.IsAlive)
            Exhaust(SettleAll(LoadedRanges(), isSpread: false));
    }

    /// <summary>A pass after a move switches what came or went near the targets a few objects a frame.</summary>
    private void StartSpreadPass()
    {
        StopRoutine(ref loadRoutine);
        if (!MainTarget.IsAlive)
            return;
        var routine = StartRoutine(SettleAll(LoadedRanges(), isSpread: true));
        loadRoutine = routine.IsRunning ? routine : null;
    }

    private IEnumerable<Wait> SettleAll(List<ChunkRange> ranges, bool isSpread)
    {
        var changed = loadedChunks;
        loadedChunks = [.. ranges.SelectMany(range => range.Chunks())];
        changed.SymmetricExceptWith(loadedChunks);
        unsettled.UnionWith(changed.SelectMany(chunk => ChunkObjects.GetValueOrDefault(chunk) ?? []));

        var counted = 0;
        // Switching an object may file others, so each batch is a copy.
        for (List<ChunkLoadableObject> batch = []; unsettled.Count > 0; batch.Clear())
        {
            batch.AddRange(unsettled.Take(isSpread ? ObjectsPerFrame - counted : unsettled.Count));
            unsettled.ExceptWith(batch);
            foreach (var obj in batch)
            {
                if (obj.IsDestroyed)
                {
                    UnregisterObject(obj);
                    continue;
                }
                if (!obj.HasDependency && !obj.Entity.IsDoomed)
                    obj.Entity.Active = obj.ReachesAny(loadedChunks);
                counted++;
            }
            if (isSpread && counted >= ObjectsPerFrame)
            {
                counted = 0;
                yield return Wait.NextFrame;
            }
        }

        foreach (var obj in dependents.ToArray())
        {
            if (!obj.IsAlive)
                continue;
            FollowControlObject(obj, ranges);
            if (isSpread && ++counted >= ObjectsPerFrame)
            {
                counted = 0;
                yield return Wait.NextFrame;
            }
        }
        loadRoutine = null;
    }

    private static void Exhaust(IEnumerable<Wait> pass)
    {
        foreach (var _ in pass) { }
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
