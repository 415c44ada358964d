namespace Ashgrove.Game.World;

/// <summary>Lets its entity be switched off while no player, drone or camera is near.</summary>
public sealed class ChunkLoadableObject : Component
{
    private Renderer? chunkBoundsRenderer;
    private Rect? sharedLoadBounds;

    /// <summary>A networked copy follows its original, so it is not streamed.</summary>
    public bool isClone { get; init; }

    public bool HasDependency { get; private set; }
    public ChunkLoadableObject? ControlObject { get; private set; }

    /// <summary>The chunks that it was filed under; it is not filed anew when it moves.</summary>
    internal (int X, int Y)[] FiledChunks { get; set; } = [];

    internal ChunkRange? SharedLoadRange => sharedLoadBounds is { } bounds ? ChunkRange.Of(bounds) : null;

    /// <summary>Keeps it active wherever the renderer reaches. Set it before the object starts.</summary>
    public void SetChunkBoundsRenderer(Renderer boundsRenderer) => chunkBoundsRenderer = boundsRenderer;

    /// <summary>Keeps it active while any of an area is loaded. Set it before the object starts.</summary>
    public void SetSharedLoadBounds(Rect bounds)
    {
        if (bounds is { Width: > 0, Height: > 0 })
            sharedLoadBounds = bounds;
        else
            Log.Error($"[ChunkLoadableObject] 공용 청크로드 Bounds의 X/Y 크기가 0 이하입니다. object={Entity.Name}");
    }

    /// <summary>Makes it active exactly when another object is, as a machine follows its battery.</summary>
    public void SetDependency(bool dependency, ChunkLoadableObject? controlObject)
    {
        (HasDependency, ControlObject) = (dependency, controlObject);
        ChunkLoadManager.Existing?.NotifyDependencyChanged(this);
    }

    /// <summary>Registers it with the manager that streams this device's map.</summary>
    public static void Register(ChunkLoadableObject obj)
    {
        if (Session.IsClient)
            MClientChunkLoadManager.Existing?.RegisterObject(obj);
        else
            ChunkLoadManager.Existing?.RegisterObject(obj);
    }

    /// <summary>Whether any chunk that it reaches is loaded: the rule that decides whether it is active.</summary>
    internal bool ReachesAny(IReadOnlySet<(int X, int Y)> loadedChunks)
    {
        foreach (var chunk in FiledChunks)
        {
            if (loadedChunks.Contains(chunk))
                return true;
        }
        return false;
    }

    internal (int X, int Y)[] ChunksReached() =>
        [
            .. (chunkBoundsRenderer is null ? [] : ChunkRange.Of(chunkBoundsRenderer.Bounds).Chunks())
                .Union(SharedLoadRange?.Chunks() ?? [])
                .Union([ChunkRange.ChunkAt(Position)]),
        ];

    protected override void OnStart()
    {
        if (isClone)
        {
            Remove();
            return;
        }

        // What stands in the research facility wakes with all of it, so that its generators always feed its terminal.
        if (ResearchFacilitySurfaceCoverController.TryGetPocketLoadBounds(Position, out var pocket))
            sharedLoadBounds ??= pocket;
        Register(this);
    }

    protected override void OnDestroy()
    {
        if (Session.IsClient)
            MClientChunkLoadManager.Existing?.UnregisterObject(this);
        else
            ChunkLoadManager.Existing?.UnregisterObject(this);
    }
}
