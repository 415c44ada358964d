namespace Ashgrove.Game.Challenges;

/// <summary>Runs limited vision: keeps the outline of what is seen up to date, and gives the camera its mask.</summary>
public sealed class FovSystem : Manager<FovSystem>
{
    private const int NotScheduled = int.MaxValue;

    /// <summary>Several changes of the world in a row then cost one rebuild.</summary>
    private const int RebuildDelayFrames = 2;

    private const float ObserverEpsilon = 0.002f;

    private readonly FovStaticGeometry staticGeometry = new();
    private readonly FovVisibilitySolver visibilitySolver = new();
    private readonly FovMask mask = new();
    private Camera? activeCamera;
    private PlayerLight? localPlayerLight;
    private Observer? solvedFor;
    private int rebuildGeometryAtFrame = NotScheduled;

    /// <summary>To be called when walls appear or vanish.</summary>
    public static void NotifyWorldGeometryChanged() => Existing?.ScheduleGeometryRebuild();

    protected override void OnCreate()
    {
        Entity.AddChild("FOV Darkness Overlay").Add(new FovDarknessOverlay());
        // A change of the challenges moves no wall: the settings are read again at every frame, and the walls only
        // while they have changed and the view is narrowed.
        ScheduleGeometryRebuild();
    }

    protected override void OnLateFrame()
    {
        activeCamera?.ViewMask = null;
        activeCamera = Camera.Main is { } camera && TryUpdateMask(camera) ? camera : null;
        activeCamera?.ViewMask = mask;
    }

    private void ScheduleGeometryRebuild() =>
        rebuildGeometryAtFrame = Math.Min(rebuildGeometryAtFrame, Time.Frame + RebuildDelayFrames);

    private bool TryUpdateMask(Camera camera)
    {
        var chosen = LimitedVisionChallenge.GetCurrentParameters();
        if (!chosen.IsEnabled || PlayerGeneral.Existing is not { } player || !TryBuildGeometry())
            return false;

        localPlayerLight ??= player.Entity.FindInChildren<PlayerLight>();
        var observer = Observer.Of(player, camera, localPlayerLight?.DefaultSightRadius ?? 0);
        if (observer.IsUnrestricted)
            return false;

        var parameters = chosen.ReachingAcross(camera, observer.Origin);
        if (parameters != mask.Parameters || HasMoved(observer, parameters.IsFullCircle))
        {
            visibilitySolver.Solve(
                staticGeometry,
                observer.Origin,
                observer.Forward,
                parameters.ViewAngle,
                parameters.ViewDistance,
                mask.Polygon
            );
            solvedFor = observer;
        }

        (mask.Parameters, mask.Observer) = (parameters, observer);
        return true;
    }

    /// <summary>False while a rebuild is still to come.</summary>
    private bool TryBuildGeometry()
    {
        if (Time.Frame >= rebuildGeometryAtFrame)
        {
            staticGeometry.Rebuild();
            (rebuildGeometryAtFrame, solvedFor) = (NotScheduled, null);
        }

        return rebuildGeometryAtFrame == NotScheduled;
    }

    private bool HasMoved(Observer observer, bool ignoreTurning) =>
        solvedFor is not { } last
        || !observer.Origin.IsWithin(ObserverEpsilon, last.Origin)
        || !ignoreTurning && !observer.Forward.IsWithin(ObserverEpsilon, last.Forward);
}
