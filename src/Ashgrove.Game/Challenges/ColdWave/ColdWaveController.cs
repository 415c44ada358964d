namespace Ashgrove.Game.Challenges;

/// <summary>Shows the cold wave, and answers where snow lies and where it is warm.</summary>
public sealed class ColdWaveController : Manager<ColdWaveController>
{
    private const float VisualRefreshInterval = 0.5f;
    private const float HeatSourceRefreshInterval = 1;

    private readonly HeatTracker heat = new();
    private SnowField? snowField;
    private SnowCover? snowCover;
    private float nextVisualRefreshTime;
    private float nextHeatRefreshTime;

    /// <summary>For any cell of the map, in view or not, and with the heat as it is at this moment.</summary>
    public bool IsSnowAt(Vector2 worldPosition) =>
        snowField is not null
        && SaveData.Current is { coldWaveSnowCoverage: > 0 } data
        && ColdWaveSystem.IsFrozenWaterAt(worldPosition)
        && snowField.Grid.CellAt(worldPosition) is var cell
        && snowField.IsSnowy(cell, data)
        && !heat.IsInsideActiveHeatSource(snowField.Grid.CenterOf(cell));

    /// <summary>A device that cannot keep to its frame rate draws fewer flakes, unlit, that fall for less long.</summary>
    public static bool UseReducedSnowRendering => Existing?.FrameBudget.IsReduced == true;

    public required FrameBudget FrameBudget { get; init; }

    public bool IsUnderRoof(Vector2 worldPosition) =>
        snowField?.Roofs.Covers(snowField.Grid.CellAt(worldPosition)) == true;

    public bool IsInsideActiveHeatSource(Vector2 worldPosition) => heat.IsInsideActiveHeatSource(worldPosition);

    protected override void OnCreate()
    {
        BuildingRoof.ColdWaveTrackingChanged += (roof, _) => snowField?.Roofs.MarkDirty(roof);
        BuildingRoof.ColdWaveGeometryChanged += roof => snowField?.Roofs.MarkDirty(roof);
        ChallengeSystem.OnChallengeSettingsChanged += WaterSurfaces.ApplyFrozenWaterState;
    }

    protected override void OnFrame()
    {
        if (snowField is not null && (!ColdWaveSystem.IsActive || snowField.Grid.IsGone))
            ForgetMap();

        var isShown = ColdWaveSystem.IsActive && ColdWaveSystem.IsLocalWeatherExposed();
        if (ColdWaveSystem.IsActive && SaveData.Current.region == SaveData.Region.World)
            FollowWorld(isShown);

        snowCover?.Enabled = isShown;
        snowField?.Roofs.Coverage = isShown ? SaveData.Current.coldWaveSnowCoverage : 0;
    }

    private static bool IsDue(ref float nextTime, float interval)
    {
        if (Time.RealNow < nextTime)
            return false;
        nextTime = Time.RealNow + interval;
        return true;
    }

    /// <summary>The map is found whether or not this player is out in the weather: gameplay asks about snow anywhere.</summary>
    private void FollowWorld(bool isShown)
    {
        if (snowField is null)
            TryInitializeMap();
        if (IsDue(ref nextHeatRefreshTime, HeatSourceRefreshInterval))
            heat.RefreshHeatSources(SaveData.Current);

        if (!isShown)
            nextVisualRefreshTime = 0;
        var refreshesView = isShown && IsDue(ref nextVisualRefreshTime, VisualRefreshInterval);

        snowField?.RefreshDynamicSurfaces();
        if (refreshesView && Camera.Main is { } camera)
            snowCover?.UpdateVisibleChunks(camera.ViewBounds);
    }

    private void TryInitializeMap()
    {
        if (SnowGrid.Find() is not { } grid)
            return;

        snowField = new SnowField(grid);
        snowCover = Entity.AddChild("SnowCover").Add(new SnowCover(snowField, heat));
        snowField.Roofs.StartTracking();
    }

    private void ForgetMap()
    {
        snowField?.Roofs.StopTracking();
        snowCover?.Entity.Destroy();
        (snowField, snowCover) = (null, null);
    }
}
