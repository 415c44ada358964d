using System.Diagnostics.CodeAnalysis;

namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of a motorcycle. On a guest it is the motorcycle: the guest takes control, fits kits on its
/// screen, rides it on the oil in its own backpack, and is put off when it comes near a boss. Every peer hears the
/// rider's engine and horn and sees the nitro; the host relays the real bike's kits and recharge, and judges each boost.
/// </summary>
public sealed partial class MMotorcycleClone : MVehicleClone, IModularVehicle, IMotorcycle, IInteractable
{
    public const string Clip_EngineIdle = "motorcycle_idle";
    public const string Clip_EngineMove = "engine_loop";
    public const string Clip_EngineStart = "motorcycle_start";
    public const string Clip_Horn = "motorcycle_horn";

    /// <summary>The horn draws zombies from farther than the engine does.</summary>
    private static readonly (float Growth, float MaxScale) HornNoise = (4.5f, 2.5f);

    private MPlaceableObjectSyncModule_Operateable? operateable;
    private MPlaceableObjectSyncModule_FuelPowered? fuelPowered;
    private bool? engineNote;
    private bool isMoving;
    private bool isBurning;

    /// <summary>Seconds until the next burn; none before this device's first ride.</summary>
    private float? fuelWait;

    [SetsRequiredMembers]
    public MMotorcycleClone(CopyParts parts)
        : base(parts, Clip_EngineMove, Clip_Horn) { }

    string? IInteractable.InteractionIconKind => "motorcycle";

    public SoundSource EngineStartSound { get; } = new() { Range = HeardRange };

    /// <summary>The kits' looks and work, on a guest.</summary>
    public MotorcycleKits? Kits { get; private set; }

    /// <summary>The nitro kit, on a guest.</summary>
    public NitroKit? nitroKit { get; private set; }

    /// <summary>
    /// The rider's engine runs: the local player rides it, or the host says somebody does; the ride is told at once,
    /// the running state at its next copy.
    /// </summary>
    public bool IsOperating => IsLocalPlayerRiding || Rideable is { IsRiding: true } || GetIsOperating();

    public bool IsMoving => isMoving;

    /// <summary>The local player carries at least one of the bike's fuel items.</summary>
    public bool HasFuel => fuelPowered?.FuelItem is { } fuel && InventoryFunctions.Instance.GetItemCount(fuel) > 0;

    /// <summary>The speed factor of the fitted kits.</summary>
    public float aSpeed => Kits?.SpeedFactor ?? 1;

    /// <summary>The fuel factor of the fitted kits.</summary>
    public float aFuel => Kits?.FuelFactor ?? 1;

    protected override (float Interval, float Growth, float MaxScale) RidingNoise => (0.6f, 3, 1.5f);

    protected override float RideSpeed =>
        HasFuel ? (nitroKit?.ActiveSpeedBonus ?? 0) + (Rideable?.MoveSpeed ?? 0) * aSpeed : 0;

    public bool GetIsOperating() => operateable is { IsOperating: true };

    protected override string? EngineClipOf(bool isMoving) => isMoving ? Clip_EngineMove : Clip_EngineIdle;

    protected override void OnBound(PlaceableObjectDefault placed)
    {
        base.OnBound(placed);
        if (placed is not MotorCycle real)
            return;
        real.OnRideBegun += AnnounceHostRide;
        real.OnModulesChanged += SyncModuleFromBase;
        real.OnNitroActivated += BroadcastNitroActivationFromHost;
        real.OnNitroDeactivated += BroadcastNitroDeactivationFromHost;
        SyncModuleFromBase();
    }

    public override void OnSpawned()
    {
        base.OnSpawned();
        Entity.Add(EngineStartSound);
        TryGetSyncModule(out operateable);
        TryGetSyncModule(out fuelPowered);
        if (HasStateAuthority)
            return;
        Kits = Entity.Add(new MotorcycleKits(this, isCopy: true));
        nitroKit = Entity.Add(new NitroKit(this));
        nitroKit.OnActivated += RequestNitroActivation;
        nitroKit.OnDeactivated += wasLocal =>
        {
            if (wasLocal)
                RequestNitroDeactivation();
        };
        SetActiveModule();
        nitroKit.RestoreRecharge(NitroRechargeTimer.RemainingSeconds(Runner));
    }

    public override void OnDespawned(bool hasState)
    {
        if (BaseObject is MotorCycle real)
        {
            real.OnRideBegun -= AnnounceHostRide;
            real.OnModulesChanged -= SyncModuleFromBase;
            real.OnNitroActivated -= BroadcastNitroActivationFromHost;
            real.OnNitroDeactivated -= BroadcastNitroDeactivationFromHost;
        }
        base.OnDespawned(hasState);
    }

    /// <summary>Control opens the bike's screen, where the guest fits kits and gets on.</summary>
    protected override bool RidesWithControl => false;

    protected override void OnControlGranted() => InventoryLayerManager.Instance.OpenMotorcycle(this);

    public void StartRide()
    {
        if (IsLocalPlayerRiding || RefusedForBoss())
            return;
        Rideable?.RPC_SetRideStart();
        BeginRiding();
        RPC_PlayEngineStartSound();
        PlayEngineSound(false);
        (isBurning, fuelWait) = (true, fuelWait is null ? FuelInterval : 0);
    }

    public void CancelControl() => Rideable?.StopControl();

    public override void StopRide()
    {
        Rideable?.StopControl();
        EndRiding();
        isBurning = false;
        isMoving = false;
        engineNote = null;
        EngineSound.Stop();
        RPC_StopEngineSound();
    }

    /// <summary>The engine's note for the rider's own move, sent to every peer once for each change.</summary>
    public void PlayEngineSound(bool moving)
    {
        if (engineNote == moving && EngineSound.IsPlaying)
            return;
        engineNote = moving;
        RPC_PlayEngineSound(moving);
    }

    protected override void Horn()
    {
        if (HasModule(MotorCycle.NitroModule) && nitroKit is not null)
        {
            nitroKit.TryActivate();
            return;
        }
        RPC_PlayHornSound();
        SoundCircleManager.MakeSoundCircle(Rider.Position, HornNoise.Growth, HornNoise.MaxScale);
    }

    protected override void OnRiderFrame(bool moves)
    {
        BurnFuel();
        if (!moves)
        {
            if (isMoving)
                PlayEngineSound(false);
            isMoving = false;
            return;
        }
        isMoving = true;
        PlayEngineSound(KeyBindings.Stick.Y > 0.01f);
    }

    private float FuelInterval =>
        fuelPowered is { FuelConsumptionRate: > 0 } burner ? 0.5f / (burner.FuelConsumptionRate * aFuel) : 0;

    /// <summary>The rider's own fuel at each interval; once it runs out the bike burns none until the next mount.</summary>
    private void BurnFuel()
    {
        if (!isBurning || fuelPowered?.FuelItem is not { } fuel || FuelInterval <= 0)
            return;
        fuelWait -= Time.Delta;
        if (fuelWait > 0)
            return;
        fuelWait = FuelInterval;
        if (InventoryFunctions.Instance.GetItemCount(fuel) < 1)
        {
            isBurning = false;
            Rider.PlayerControl.RideSpeed = 0;
            return;
        }
        InventoryFunctions.Instance.IncreaseItemCount(fuel, -fuelPowered.FuelItemCount);
    }

    /// <summary>The host's own ride, started on the real bike: the others hear it start and idle.</summary>
    private void AnnounceHostRide()
    {
        RPC_PlayEngineStartSound();
        RPC_PlayEngineSound(false);
    }

    private partial void OnRPC_PlayEngineStartSound(CallInfo call)
    {
        if (IsHeard(call))
            EngineStartSound.Play(Sfx.GetClip(Clip_EngineStart));
    }
}
