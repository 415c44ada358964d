namespace Ashgrove.Game.World;

/// <summary>Hides a building's interior, and fades away while someone is inside or sees into it.</summary>
public sealed partial class BuildingRoof : Component
{
    /// <summary>A fade lasts its inverse, in seconds.</summary>
    private const float SmoothSpeed = 3;

    private readonly HashSet<Collider> counted = [];
    private BuildingItemSpawn? buildingItemSpawn;
    private Routine? roofFadeRoutine;
    private bool visionForcedOpen;

    /// <summary>This game's player stands under the roof outside the rooms, as in a doorway or under a porch.</summary>
    private bool isPlayerUnder;

    public event Action? ItemSpawnCallback;
    public event Action<bool>? OnRoofOpenVisualChanged;

    public required SpriteView roofSpriteRenderer { get; init; }
    public IReadOnlyList<SpriteView> additionalRoofSpriteRenderers { get; init; } = [];

    /// <summary>The roof keeps the colours it is drawn in when a city paints its roofs.</summary>
    public bool preserveAuthoredColor { get; init; }

    /// <summary>Snow and rain lie under the rectangle below rather than under all of the roof's sprites.</summary>
    public bool useColdWaveSnowBoundsOverride { get; init; }

    /// <summary>In the roof's own space.</summary>
    public Vector2 coldWaveSnowBoundsSize { get; init; } = Vector2.One;

    /// <summary>The rectangle's centre, in the roof's own space.</summary>
    public Vector2 coldWaveSnowBoundsOffset { get; init; }

    /// <summary>Where the outer doors are, under the roof's edge.</summary>
    public IReadOnlyList<Entity> Doorways { get; init; } = [];

    public bool IsOpen { get; private set; }

    private IEnumerable<SpriteView> Sprites => additionalRoofSpriteRenderers.Prepend(roofSpriteRenderer);

    public void RegisterItemSpawner(BuildingItemSpawn spawner)
    {
        buildingItemSpawn = spawner;
        ItemSpawnCallback += spawner.InvokeSpawnItems;
        if (visionForcedOpen && counted.Count == 0)
            RequestVisionItemSpawn();
    }

    public void SetVisionForcedOpen(bool forcedOpen)
    {
        if (forcedOpen == visionForcedOpen)
            return;
        visionForcedOpen = forcedOpen;
        Refresh();
        if (forcedOpen && counted.Count == 0)
            RequestVisionItemSpawn();
    }

    public void SetRoofColor(Color color)
    {
        if (preserveAuthoredColor)
            return;
        foreach (var sprite in Sprites)
            sprite.Color = color.WithAlpha(sprite.Alpha);
    }

    public void AppendRoofRenderers(List<SpriteView> renderers) => renderers.AddRange(Sprites);

    /// <summary>Zero and false without a picture on the main roof; an additional sprite without one adds nothing.</summary>
    public bool TryGetCombinedRoofBounds(out Rect bounds)
    {
        bounds = default;
        if (roofSpriteRenderer.Sprite is null)
            return false;
        bounds = roofSpriteRenderer.Bounds;
        for (var i = 0; i < additionalRoofSpriteRenderers.Count; i++)
        {
            if (additionalRoofSpriteRenderers[i].Sprite is not null)
                bounds = bounds.Union(additionalRoofSpriteRenderers[i].Bounds);
        }
        return true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var scout = other.Entity.FindInParents<IRoofScout>();
        // A drone that is switched off or out of power is not there at all.
        if (scout is { IsScouting: false } || scout is null && !OpensTheRoof(other.Entity.Layer))
            return;

        if (Session.HasAuthority)
            ItemSpawnCallback?.Invoke();
        if (scout is not null || Session.IsSinglePlayer || other.Entity.Tag is Tags.Player or Tags.Spectator)
            counted.Add(other);
        Refresh();
    }

    protected override void OnTriggerExit(Collider other)
    {
        counted.Remove(other);
        Refresh();
    }

    /// <summary>Whether this game's player, where it stands, is under the roof; the roof opens or closes for it.</summary>
    internal bool FollowPlayer(Vector2? position)
    {
        var isUnder =
            position is { } at && IsRunning && TryGetCombinedRoofBounds(out var bounds) && bounds.Contains(at);
        if (isUnder != isPlayerUnder)
        {
            isPlayerUnder = isUnder;
            Refresh();
        }
        return isUnder;
    }

    private void Refresh()
    {
        if (IsOpen == (counted.Count > 0 || visionForcedOpen || isPlayerUnder))
            return;

        IsOpen = !IsOpen;
        if (IsRunning)
            RestartRoutine(ref roofFadeRoutine, FadeRoof(IsOpen ? 0 : 1));
        OnRoofOpenVisualChanged?.Invoke(IsOpen);
    }

    /// <summary>Each step counts its frame's time first, so the roof has begun to fade in the frame it is told to.</summary>
    private IEnumerable<Wait> FadeRoof(float target)
    {
        var start = roofSpriteRenderer.Alpha;
        for (var elapsed = 0f; elapsed < 1 / SmoothSpeed; )
        {
            elapsed += Time.Delta;
            ApplyRoofAlpha(Maths.Lerp(start, target, Maths.Clamp01(elapsed * SmoothSpeed)));
            yield return Wait.NextFrame;
        }
        ApplyRoofAlpha(target);
    }

    private void ApplyRoofAlpha(float alpha)
    {
        roofSpriteRenderer.Alpha = alpha;
        for (var i = 0; i < additionalRoofSpriteRenderers.Count; i++)
            additionalRoofSpriteRenderers[i].Alpha = alpha;
    }

    /// <summary>This game's player, a spectator's view, or another player's avatar, which only fills the building.</summary>
    private static bool OpensTheRoof(Layer layer) => layer is Layers.Player or Layers.Spectator or Layers.OtherPlayer;

    private void RequestVisionItemSpawn()
    {
        if (ItemSpawnCallback is null)
            return;
        if (Session.HasAuthority)
            ItemSpawnCallback.Invoke();
        else if (buildingItemSpawn is null || MDroppedItemManager.Existing is not { } manager)
            Log.Error("[BuildingRoof] 망막 증폭 시야의 건물 아이템 생성 요청에 필요한 참조가 없습니다.");
        else
            manager.RequestBuildingVisionSpawn(buildingItemSpawn.BuildingID);
    }
}
