namespace Ashgrove.Game.Placeables;

/// <summary>While the recon screen is shown, lends the player's camera to a drone and steers that drone.</summary>
public sealed class ReconDroneCameraController(Image black) : Component
{
    private static readonly SpeedRamp Ramp = new(MaxSpeed: 8, Increase: 15, Decrease: 8);

    private Vector2 lastNativeDir;
    private Vector2 lastSentInputDir;
    private float currentSpeed;
    private bool isControllingMode;

    /// <summary>The camera of the world's recon screen.</summary>
    public static ReconDroneCameraController? Instance => Scene.Current.InstanceOf<ReconDroneCameraController>();

    public IReconDrone? SelectedDrone { get; private set; }

    public bool IsControllingMode
    {
        get => isControllingMode;
        set
        {
            (isControllingMode, currentSpeed, lastNativeDir, lastSentInputDir) = (value, 0, Vector2.Zero, Vector2.Zero);
            SelectedDrone.OrNull()?.SetReconning(value);
        }
    }

    private static PlayerCameraFunctions View => PlayerGeneral.Instance.PlayerCameraFunctions;

    public void SetupDrone(IReconDrone? drone)
    {
        IsControllingMode = false;
        Release(SelectedDrone.OrNull());
        SelectedDrone = drone;
        if (drone is null)
            return;
        drone.SetReconObserving(true);
        if (Session.HasAuthority)
            ChunkLoadManager.Existing?.AddSubChunkloadTarget(drone.Entity);
        else
            MClientChunkLoadManager.Existing?.AddSubChunkloadTarget(drone.Entity);
        View.Cam.Entity.Rotation = 0;
    }

    /// <summary>Fades back to the player, unless the view is not shown or a fade is already running.</summary>
    public void BackToGame()
    {
        if (UICanvasManager.IsShowing(Screens.ReconDrone))
            ReconDroneUIManager.FadeTo(Screens.Play, black);
    }

    protected override void OnCreate() => Scene.SetInstance(this);

    protected override void OnEnable() => LendCamera(true);

    protected override void OnLateFrame()
    {
        if (SelectedDrone.OrNull() is not { } drone)
            return;
        var stick = KeyBindings.Stick;
        if (stick != Vector2.Zero && !IsControllingMode)
            IsControllingMode = true;
        if (stick != Vector2.Zero)
            lastNativeDir = stick;
        if (IsControllingMode && drone is ReconDroneBody local)
            Fly(local, stick);
        else if (IsControllingMode && drone is MReconDroneBodyClone copy)
            Steer(copy, stick);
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

    /// <summary>A drone of this world moves at once, gathering speed and gliding to a stop.</summary>
    private void Fly(ReconDroneBody drone, Vector2 stick)
    {
        currentSpeed = Ramp.Next(currentSpeed, stick.Length(), Time.RealDelta);
        drone.TargetPosition = drone.Entity.Position +=
            lastNativeDir.Rotated(View.Cam.Entity.Rotation) * currentSpeed * Time.RealDelta;
    }

    /// <summary>A client's copy is moved by the host, which hears of the stick only when its direction changes.</summary>
    private void Steer(MReconDroneBodyClone copy, Vector2 stick)
    {
        var direction = stick.Rotated(View.Cam.Entity.Rotation);
        if (Vector2.DistanceSquared(direction, lastSentInputDir) < 1e-10f)
            return;
        lastSentInputDir = direction;
        copy.RequestReconMoveInput(direction);
    }

    private static void Release(IReconDrone? drone)
    {
        if (drone is null)
            return;
        drone.SetReconObserving(false);
        if (Session.HasAuthority)
            ChunkLoadManager.Existing?.RemoveSubChunkloadTarget(drone.Entity, willLoadImmediately: false);
        else
            MClientChunkLoadManager.Existing?.RemoveSubChunkloadTarget(drone.Entity);
    }

    /// <summary>The camera keeps the area around it loaded where this device owns the world.</summary>
    private static void LendCamera(bool isLent)
    {
        if (isLent && Session.HasAuthority)
            ChunkLoadManager.Existing?.AddSubChunkloadTarget(View.Cam.Entity);
        else if (Session.HasAuthority)
            ChunkLoadManager.Existing?.RemoveSubChunkloadTarget(View.Cam.Entity, willLoadImmediately: false);
        View.SetStopShake_CheatMode(isLent);
        PlayerGeneral.Instance.PlayerRotation.Target = isLent ? View.Cam.Entity : null;
    }
}
