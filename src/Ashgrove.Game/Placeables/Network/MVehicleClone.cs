namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of a vehicle. A guest rides it with the real vehicle's own ride: the host grants control, the
/// guest's player carries the copy and streams its pose to the host. Every peer hears the ride through the copy, but
/// only for calls of the player who controls it, and the engine falls silent wherever nobody rides.
/// </summary>
public abstract partial class MVehicleClone(CopyParts parts)
    : MPlaceableObjectCloneDefault(parts),
        ISyncModuleHelper_Interactable,
        IRiddenVehicle
{
    [RemoteCall(From.Anyone, To.All)]
    public partial void RPC_PlayEngineSound(bool isMoving);

    [RemoteCall(From.Anyone, To.All)]
    public partial void RPC_StopEngineSound();

    [RemoteCall(From.Anyone, To.All)]
    public partial void RPC_PlayHornSound();

    /// <summary>The engine's start, which only a kind with a starting engine sounds.</summary>
    [RemoteCall(From.Anyone, To.All)]
    public partial void RPC_PlayEngineStartSound();

    public VehicleVoice Voice { get; } = new(((Vehicle)parts.Real).VoiceClips);

    public bool IsLocalPlayerRiding => Ride is { IsRiding: true };

    /// <summary>No boss that the local player has come near still lives.</summary>
    public bool CanRide_Boss => Ride is not { CanRide_Boss: false };

    public float MoveSpeed => rideable?.MoveSpeed ?? 0;
    public Collider? Body => modelRoot.IsAlive ? modelRoot.Find<Collider>() : null;

    protected MPlaceableObjectSyncModule_Rideable? rideable { get; } =
        parts.SyncModules.OfType<MPlaceableObjectSyncModule_Rideable>().FirstOrDefault();

    protected VehicleRide? Ride { get; private set; }

    protected override void OnBound(PlaceableObjectDefault placed)
    {
        // The host's own ride sounds on the real vehicle; the others hear it through the copy.
        if (placed is not Vehicle real)
            return;
        real.OnSound += Sound;
        WhileBound(() => real.OnSound -= Sound);
    }

    public override void OnSpawned()
    {
        base.OnSpawned();
        Entity.Add(Voice);
        if (HasStateAuthority)
            return;
        Ride = Entity.Add(((Vehicle)Kind).NewRide(this));
        WhileBound(Ride.End);
    }

    public InteractionIconEnum GetInteractionIcon() => ((IInteractable)Kind).InteractionIcon;

    /// <summary>Gets off, or asks the host for the vehicle and takes it once granted.</summary>
    public void InteractAction() => Ride?.Use();

    public void StartRide() => Ride?.StartRide();

    /// <summary>Gets off: the ride falls silent on every peer, and the host is given the vehicle back.</summary>
    public void StopRide() => Ride?.StopRide();

    public void TakeControl(bool ridesAtOnce, Action granted) => _ = TakeControlAsync(ridesAtOnce, granted);

    /// <summary>The host marks the ride; the rider's screen shows the vehicle under the rider from now on.</summary>
    public void Carry(bool isRidden)
    {
        SetFocus(false);
        if (isRidden)
            rideable?.RPC_SetRideStart();
    }

    public void GiveBack() => rideable?.StopControl();

    /// <summary>The rider's sounds go to every peer, the rider's own included.</summary>
    public void Sound(RideSound sound) =>
        sound.Route(RPC_PlayEngineSound, RPC_PlayEngineStartSound, RPC_StopEngineSound, RPC_PlayHornSound);

    protected override void OnFrame()
    {
        if (Voice.EngineSound.IsPlaying && rideable is { IsRiding: false } && !IsLocalPlayerRiding)
            Voice.Play(RideSound.Stop);
    }

    /// <summary>
    /// Each rendered frame of the local player's ride, after the copy's pose was shown from the host's: the rider's
    /// screen shows the vehicle under the rider.
    /// </summary>
    public override void OnRender()
    {
        base.OnRender();
        if (IsLocalPlayerRiding && PlayerGeneral.Existing is { } rider)
            (Entity.Position, Entity.Rotation) = (rider.Entity.Position, rider.Entity.Rotation);
    }

    /// <summary>The host applies the rider's pose once a tick, so it is told no more often, however fast the screen draws.</summary>
    public override void OnNetworkTick()
    {
        base.OnNetworkTick();
        if (IsLocalPlayerRiding && PlayerGeneral.Existing is { } rider)
            rideable?.RequestUpdateTransform(rider.Entity.Position, rider.Entity.Rotation);
    }

    private async Task TakeControlAsync(bool ridesAtOnce, Action granted)
    {
        if (rideable is { } control && await control.TryControlStartAsync(ridesAtOnce) && IsSpawned)
            granted();
    }

    /// <summary>Whether a call comes from the player who controls the vehicle, who alone steers and sounds it.</summary>
    protected bool IsFromController(CallInfo call) => rideable?.IsFromController(call) == true;

    /// <summary>
    /// Plays a sound of the rider's own call, and of none from anyone else; the host does not sound its own real
    /// vehicle twice.
    /// </summary>
    private void Hear(CallInfo call, RideSound sound)
    {
        if (IsFromController(call) && !(HasStateAuthority && call.IsLocal))
            Voice.Play(sound);
    }

    private partial void OnRPC_PlayEngineSound(bool isMoving, CallInfo call) =>
        Hear(call, isMoving ? RideSound.Move : RideSound.Idle);

    private partial void OnRPC_StopEngineSound(CallInfo call) => Hear(call, RideSound.Stop);

    private partial void OnRPC_PlayHornSound(CallInfo call) => Hear(call, RideSound.Horn);

    private partial void OnRPC_PlayEngineStartSound(CallInfo call) => Hear(call, RideSound.Start);
}
