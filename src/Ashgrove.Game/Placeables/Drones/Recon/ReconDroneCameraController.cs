namespace Ashgrove.Game.Placeables;

/// <summary>While the recon screen is shown, lends the player's camera to a drone and steers that drone.</summary>
public sealed class ReconDroneCameraController : Component
{
    private const float MaxSpeed = 8;
    private const float SpeedIncreaseDelta = 15;
    private const float SpeedDecreaseDelta = 8;

    private Vector2 lastNativeDir;
    private float currentSpeed;

    public ReconDroneBody? SelectedDrone { get; private set; }

    public bool IsControllingMode
    {
        get => SelectedDrone is { IsReconning: true };
        set
        {
            SelectedDrone?.IsReconning = value;
            currentSpeed = 0;
        }
    }

    private static PlayerCameraFunctions View => PlayerGeneral.Instance.PlayerCameraFunctions;

    public void SetupDrone(ReconDroneBody? drone)
    {
        IsControllingMode = false;
        SetObserving(SelectedDrone, false);
        ChunkLoadManager.Existing?.RemoveSubChunkloadTarget(SelectedDrone?.Entity, willLoadImmediately: false);
        SelectedDrone = drone;
        if (drone is not null)
            ChunkLoadManager.Existing?.AddSubChunkloadTarget(drone.Entity);
        SetObserving(drone, true);
        View.Cam.Entity.Rotation = 0;
    }

    protected override void OnEnable() => LendCamera(true);

    protected override void OnLateFrame()
    {
        if (SelectedDrone.OrNull() is not { } drone)
            return;
        var stick = KeyBindings.Stick;
        if (stick != Vector2.Zero)
            (drone.IsReconning, lastNativeDir) = (true, stick);
        if (IsControllingMode)
        {
            currentSpeed = Math.Clamp(
                currentSpeed + (stick == Vector2.Zero ? -SpeedDecreaseDelta : SpeedIncreaseDelta) * Time.RealDelta,
                0,
                MaxSpeed
            );
            drone.TargetPosition = drone.Entity.Position +=
                lastNativeDir.Rotated(View.Cam.Entity.Rotation) * currentSpeed * Time.RealDelta;
        }
        View.Cam.Entity.Position = drone.Position;
    }

    protected override void OnDisable()
    {
        if (PlayerGeneral.Existing is null)
            return;
        SetupDrone(null);
        LendCamera(false);
        (View.Cam.Entity.LocalPosition, View.Cam.Entity.LocalRotation) = (View.OriginalLocalPosition, 0);
    }

    /// <summary>Marks a host's own drone as looked through, for the area that its copy keeps loaded.</summary>
    private static void SetObserving(ReconDroneBody? drone, bool isObserving)
    {
        if (drone.OrNull()?.cloneObjectScript is MReconDroneBodyClone copy)
            copy.SetReconObservingByHost(isObserving);
    }

    private static void LendCamera(bool isLent)
    {
        if (isLent)
            ChunkLoadManager.Existing?.AddSubChunkloadTarget(View.Cam.Entity);
        else
            ChunkLoadManager.Existing?.RemoveSubChunkloadTarget(View.Cam.Entity, willLoadImmediately: false);
        View.SetStopShake_CheatMode(isLent);
        PlayerGeneral.Instance.PlayerRotation.Target = isLent ? View.Cam.Entity : null;
    }
}
