namespace Ashgrove.Game.World;

/// <summary>
/// Streams the map on a guest: the objects near its own player, and near a camera or drone it looks through, are
/// active. The single-player manager's rules decide what is near; a pass after movement is spread over frames, and
/// what registers during a pass waits for its end.
/// </summary>
public sealed partial class MClientChunkLoadManager : ChunkStreamer<MClientChunkLoadManager>
{
    private const int ObjectsPerFrame = 50;
    private const int DependentsPerFrame = 30;

    private readonly HashSet<(int X, int Y)> chunksToLoad = [];
    private readonly List<ChunkRange> loadedRanges = [];
    private readonly List<ChunkLoadableObject> dependents = [];
    private readonly Queue<PendingChunkObjectChange> pendingObjectChanges = new(16);
    private Routine? loadRoutine;
    private bool isLoadingObjects;

    /// <summary>The chunks that the last pass made active.</summary>
    public IReadOnlySet<(int X, int Y)> LoadedChunks => chunksToLoad;

    public bool IsLoading => loadRoutine is not null;

    /// <summary>Every registered object, by the chunk it stood in when it registered.</summary>
    internal IEnumerable<ChunkLoadableObject> Registered => ChunkObjects.Values.SelectMany(filed => filed);

    public void RegisterObject(ChunkLoadableObject? obj)
    {
        if (isLoadingObjects && obj is not null)
            pendingObjectChanges.Enqueue(new(obj, WillRegister: true));
        else
            RegisterObjectInternal(obj);
    }

    public void UnregisterObject(ChunkLoadableObject obj)
    {
        if (isLoadingObjects)
            pendingObjectChanges.Enqueue(new(obj, WillRegister: false));
        else
            UnregisterObjectInternal(obj);
    }

    /// <summary>Switches everything at once, as after a teleport.</summary>
    public override void LoadObjectsImmediate() => StartPass(willUseCounter: false);

    /// <summary>Objects of an unloaded map that never woke cannot unregister themselves.</summary>
    internal void ForgetDestroyed()
    {
        if (isLoadingObjects)
            return;
        foreach (var filed in ChunkObjects.Values)
            filed.RemoveAll(obj => obj.IsDestroyed);
    }

    protected override void OnDisable() => StopLoadRoutine();

    private void RegisterObjectInternal(ChunkLoadableObject? obj)
    {
        if (obj is null)
        {
            Log.Error("[MClientChunkLoadManager] 등록할 ChunkLoadableObject가 null입니다.");
            return;
        }
        // Filed only where it stood: the pass walks every object once, and asks which chunks it reaches.
        if (TakeChunks(obj))
            File(ChunkRange.ChunkAt(obj.Position), obj);
    }

    private void UnregisterObjectInternal(ChunkLoadableObject obj)
    {
        obj.FiledChunks = [];
        foreach (var filed in ChunkObjects.Values)
        {
            if (filed.Remove(obj))
                return;
        }
    }

    private void ApplyPendingObjectChanges()
    {
        while (pendingObjectChanges.TryDequeue(out var change))
        {
            if (!change.WillRegister)
                UnregisterObjectInternal(change.Object);
            else if (change.Object.IsAlive)
                RegisterObjectInternal(change.Object);
        }
    }

    /// <summary>Stops a running pass and starts anew; a pass that needs no pause has ended when this returns.</summary>
    private void StartPass(bool willUseCounter)
    {
        StopLoadRoutine();
        var routine = StartRoutine(LoadObjects(willUseCounter));
        loadRoutine = routine.IsRunning ? routine : null;
    }

    private void StopLoadRoutine()
    {
        StopRoutine(ref loadRoutine);
        EndWalk();
    }

    private void EndWalk()
    {
        if (!isLoadingObjects)
            return;
        isLoadingObjects = false;
        ApplyPendingObjectChanges();
    }
}
