namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of a recon drone. Its owner on a client pilots it, switches its light and looks through it by
/// requests; the host moves the real drone, and the copy follows it. On a guest it opens the roofs it flies under
/// while it works, as the real drone does on the host.
/// </summary>
public sealed partial class MReconDroneBodyClone : MDroneCloneDefault, IReconDrone, IRoofScout
{
    public const float ReconSyncInterval = 0.5f;
    public const float maxSpeed = 12;
    public const float speedIncreaseDelta = 15;
    public const float speedDecreaseDelta = 8;

    private static readonly SpeedRamp Ramp = new(maxSpeed, speedIncreaseDelta, speedDecreaseDelta);

    private readonly TickPace reconSyncTimer = new(ReconSyncInterval);
    private bool isReconControlling;
    private Vector2 lastInputDir;
    private Vector2 currentInputDir;

    public MReconDroneBodyClone(CopyParts parts)
        : base(parts) { }

    /// <summary>The real drone's id, dock and light, every half second.</summary>
    [Replicated]
    public partial ReconState Recon { get; private set; }

    public int DroneId => Recon.DroneId;
    public bool IsDockedToGPS => Recon.IsDocked;
    public int ReconLightIntensityLevelNet => Recon.LightLevel;

    /// <summary>Whether its owner is looking through its camera, as the real drone says.</summary>
    [Replicated]
    public partial bool IsReconObserving { get; private set; }
    public int ReconLightIntensityLevel => ReconLightIntensityLevelNet;
    public bool IsReconLightOperating => ReconDroneBody.IsLit(ReconLightIntensityLevel);

    public override DroneState DroneState =>
        base.DroneState with
        {
            LightLevel = IsSpawned ? ReconLightIntensityLevel : 0,
        };

    /// <summary>Host: how fast a client's drone flies while it is piloted.</summary>
    public float currentSpeed { get; private set; }

    public override float ExtraPowerPerHour => ReconDroneBody.LightPowerPerHour(ReconLightIntensityLevel);

    public bool IsScouting => IsOperating;

    private ReconDroneBody? baseReconDroneBody => BaseDrone as ReconDroneBody;

    public override void OnSpawned()
    {
        base.OnSpawned();
        if (!IsHost)
            ReconDroneBody.AddEye(Entity);
    }

    // Whether someone looks through the drone is the real drone's, which the host's streaming follows; every peer
    // hears of a change at once.
    protected override void OnBound(PlaceableObjectDefault placed)
    {
        SyncReconStateFromBase();
        if (placed is not ReconDroneBody drone)
            return;
        drone.OnReconObservingChanged += MirrorReconObserving;
        WhileBound(() => drone.OnReconObservingChanged -= MirrorReconObserving);
    }

    public override void OnNetworkTick()
    {
        base.OnNetworkTick();
        if (!IsHost)
            return;
        if (reconSyncTimer.Tick())
            SyncReconStateFromBase();
        if (!isHostDrone && isReconControlling)
            UpdateReconControlMovement(NetSession.TickSeconds);
    }

    /// <summary>The host's own drone: sets the real drone's flag, and so the networked one, without a request.</summary>
    public void SetReconObservingByHost(bool isObserving) => baseReconDroneBody?.SetReconObserving(isObserving);

    public void RequestSetReconning(bool isReconning) => SendIfOwned(RPC_RequestSetReconning, isReconning);

    /// <summary>A direction in the world, which the host moves the drone along.</summary>
    public void RequestReconMoveInput(Vector2 direction) => SendIfOwned(RPC_RequestReconMoveInput, direction);

    public void RequestSetReconLightLevel(int intensityLevel) =>
        SendIfOwned(RPC_RequestSetReconLightLevel, intensityLevel);

    public void RequestSetReconObserving(bool isObserving) => SendIfOwned(RPC_RequestSetReconObserving, isObserving);

    /// <summary>A drone let go of stops where it is.</summary>
    public void SetReconning(bool isReconning)
    {
        RequestSetReconning(isReconning);
        if (!isReconning)
            RequestReconMoveInput(Vector2.Zero);
    }

    public void SetReconLight(int intensityLevel) => RequestSetReconLightLevel(intensityLevel);

    public void SetReconObserving(bool isObserving)
    {
        if (IsHost)
            SetReconObservingByHost(isObserving);
        else
            RequestSetReconObserving(isObserving);
    }

    /// <summary>Host: flies a guest's drone along its stick's direction, up to 12, and on along the last one to a stop.</summary>
    public void UpdateReconControlMovement(float dt)
    {
        if (baseReconDroneBody is not { IsAlive: true } drone)
            return;
        var m = currentInputDir.Length();
        var v = m > 1 ? currentInputDir / m : currentInputDir;
        if (v.LengthSquared() >= 1e-10f)
            lastInputDir = v;
        currentSpeed = Ramp.Next(currentSpeed, m, dt);
        drone.Entity.Position += lastInputDir * currentSpeed * dt;
        drone.TargetPosition = drone.Entity.Position;
    }

    [RemoteCall(From.Anyone, To.Host, Admits = nameof(IsFromOwner))]
    public partial void RPC_RequestSetReconLightLevel(int intensityLevel);

    [RemoteCall(From.Anyone, To.Host, Admits = nameof(IsFromOwner))]
    public partial void RPC_RequestSetReconning(bool isReconning);

    [RemoteCall(From.Anyone, To.Host, Admits = nameof(IsFromOwner))]
    public partial void RPC_RequestSetReconObserving(bool isObserving);

    [RemoteCall(From.Anyone, To.Host, Admits = nameof(IsFromOwner))]
    public partial void RPC_RequestReconMoveInput(Vector2 inputDir);

    private partial void OnRPC_RequestSetReconLightLevel(int intensityLevel, CallInfo call) =>
        baseReconDroneBody?.SetReconLight(intensityLevel);

    private partial void OnRPC_RequestSetReconning(bool isReconning, CallInfo call)
    {
        if (baseReconDroneBody is not { IsAlive: true } drone)
            return;
        drone.SetReconning(isReconning);
        isReconControlling = isReconning;
        currentSpeed = 0;
        (lastInputDir, currentInputDir) = (Vector2.Zero, Vector2.Zero);
    }

    private partial void OnRPC_RequestSetReconObserving(bool isObserving, CallInfo call) =>
        SetReconObservingByHost(isObserving);

    // A direction that is no number would carry the drone, and its saved place, off the map.
    private partial void OnRPC_RequestReconMoveInput(Vector2 inputDir, CallInfo call)
    {
        if (!inputDir.IsAllFinite)
            return;
        currentInputDir = inputDir;
        if (inputDir != Vector2.Zero)
            lastInputDir = inputDir;
    }

    private void MirrorReconObserving(bool isObserving) => IsReconObserving = isObserving;

    private void SyncReconStateFromBase()
    {
        if (baseReconDroneBody is { } drone)
            Recon = drone.Recon;
    }
}
