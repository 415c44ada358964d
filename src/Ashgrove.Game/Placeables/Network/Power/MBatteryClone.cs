namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of a battery. The host's real battery runs the grid; a guest sees the charge, a sign while it is
/// empty and the wires of the copies around it, and charges an electric gun from it.
/// </summary>
public sealed partial class MBatteryClone : MPlaceableObjectCloneDefault, ISyncModuleHelper_Interactable, IBattery
{
    private readonly List<MElectricObjectCloneDefault> connectedConsumers = [];
    private readonly List<MElectricObjectCloneDefault> connectedSuppliers = [];
    private MPlaceableObjectSyncModule_Fuel? fuel;

    public MBatteryClone(CopyParts parts)
        : base(parts) => ElectricNeed = parts.Model.Find<BatteryLook>()!.Sign;

    /// <summary>Standing water keeps the real battery from working; fixed when the host binds the copy.</summary>
    [Replicated]
    public partial bool IsOperationBlockedByWater { get; private set; }

    /// <summary>The sign that the battery needs power, which its look shows on a guest while it is empty.</summary>
    public Entity ElectricNeed { get; }

    public float Fuel => fuel?.Fuel ?? 0;

    public IReadOnlyList<MElectricObjectCloneDefault> ConnectedConsumers => connectedConsumers;

    protected override void OnBound(PlaceableObjectDefault placed)
    {
        IsOperationBlockedByWater = placed.IsOperationBlockedByWater;
    }

    /// <summary>
    /// On a guest the copy is a hub of the grid, for the wires and for the reach shown while placing: the copies around
    /// link to it after their short wait, and when it goes at once to the next battery or terminal, or lose their wires.
    /// </summary>
    protected override void OnShown()
    {
        TryGetSyncModule(out fuel);
        PowerGrid.Current.Join(this, wait: true);
    }

    public override void OnDespawned(bool hasState)
    {
        if (!HasStateAuthority)
            PowerGrid.Current.Leave(this);
        base.OnDespawned(hasState);
    }

    /// <summary>Has the electric copies within a battery's range look for their battery again, soon or at once.</summary>
    public void RequestConnect(bool wait, MBatteryClone? exceptionBattery) =>
        PowerGrid.Current.RequestConnect(this, wait, exceptionBattery);

    /// <summary>Links or unlinks an electric copy, in the list of its role.</summary>
    public bool ConnectToBattery(bool isConnectingAction, IPowerNode machine) =>
        machine is MElectricObjectCloneDefault copy
        && IPowerHub.Relink(
            copy.IsSupplier ? connectedSuppliers : connectedConsumers,
            isConnectingAction,
            copy,
            mayTake: !IsOperationBlockedByWater
        );

    public InteractionIconEnum GetInteractionIcon() => Battery.IconFor(IsOperationBlockedByWater);

    /// <summary>A guest charges the gun it holds; the host's player uses the real battery.</summary>
    public void InteractAction()
    {
        if (HasStateAuthority || !Battery.CanCharge(IsOperationBlockedByWater))
            return;
        _ = ChargeElectricGun();
    }

    /// <summary>Asks the host for a charging's worth of the battery; a grant that comes late still charges the gun.</summary>
    public Task ChargeElectricGun() =>
        fuel?.ConsumeFuelAsync(Battery.WeaponChargeCost, Battery.GiveWeaponCharge) ?? Task.CompletedTask;

    bool IBatteryLookSource.IsOperationBlockedByWater => IsSpawned && IsOperationBlockedByWater;
}
