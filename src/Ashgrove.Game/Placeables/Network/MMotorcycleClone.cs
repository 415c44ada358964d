namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of a motorcycle. On a guest it is the motorcycle: the guest takes control, fits kits on its
/// screen, rides it on the oil in its own backpack, and is put off when it comes near a boss. Every peer hears the
/// rider's engine and horn and sees the nitro; the host relays the real bike's kits and recharge, and judges each boost.
/// </summary>
public sealed partial class MMotorcycleClone : MVehicleClone, IMotorcycle, IInteractable
{
    public MMotorcycleClone(CopyParts parts)
        : base(parts) { }

    string? IInteractable.InteractionIconKind => ((IInteractable)Kind).InteractionIconKind;

    /// <summary>The kits' looks and work, on a guest.</summary>
    public MotorcycleKits? Kits { get; private set; }

    /// <summary>The nitro kit, on a guest.</summary>
    public NitroKit? nitroKit { get; private set; }

    NitroKit? IMotorcycle.Nitro => nitroKit;

    /// <summary>
    /// The rider's engine runs: the local player rides it, or the host says somebody does; the ride is told at once,
    /// the running state at its next copy.
    /// </summary>
    public bool IsOperating => IsLocalPlayerRiding || rideable is { IsRiding: true } || GetIsOperating();

    /// <summary>The local player carries at least one of the bike's fuel items.</summary>
    public bool HasFuel => MotorCycle.HasFuel;

    public bool GetIsOperating() => Running is { IsOperating: true };

    protected override void OnBound(PlaceableObjectDefault placed)
    {
        base.OnBound(placed);
        if (placed is not MotorCycle real)
            return;
        real.OnModulesChanged += SyncModuleFromBase;
        real.OnNitroActivated += BroadcastNitroActivationFromHost;
        real.OnNitroDeactivated += BroadcastNitroDeactivationFromHost;
        WhileBound(() =>
        {
            real.OnModulesChanged -= SyncModuleFromBase;
            real.OnNitroActivated -= BroadcastNitroActivationFromHost;
            real.OnNitroDeactivated -= BroadcastNitroDeactivationFromHost;
        });
        SyncModuleFromBase();
    }

    public override void OnSpawned()
    {
        base.OnSpawned();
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
        nitroKit.RestoreRecharge(NitroRechargeTimer.RemainingSeconds(Runner));
    }

    public void CancelControl() => rideable?.StopControl();

    /// <summary>The engine's note for the rider's own move, sent to every peer.</summary>
    public void PlayEngineSound(bool moving) => Sound(moving ? RideSound.Move : RideSound.Idle);
}
