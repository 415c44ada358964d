using System.Diagnostics.CodeAnalysis;

namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of a battery. The host's real battery runs the grid; a guest sees the charge, a sign while it is
/// empty and the wires of the copies around it, and charges an electric gun from it.
/// </summary>
public sealed partial class MBatteryClone
    : MPlaceableObjectCloneDefault,
        ISyncModuleHelper_Interactable,
        IPowerHub,
        IPlaceableChargeInspector
{
    /// <summary>How far a battery links; a copy's own search for one reaches 0.3 less.</summary>
    public const float ConnectionRange = MElectricObjectCloneDefault.SearchRange + 0.3f;

    private readonly List<MElectricObjectCloneDefault> connectedConsumers = [];
    private readonly List<MElectricObjectCloneDefault> connectedSuppliers = [];
    private MPlaceableObjectSyncModule_Fuel? fuel;
    private bool calculateOperationFlag = true;

    [SetsRequiredMembers]
    public MBatteryClone(CopyParts parts)
        : base(parts) => ElectricNeed = Marker.AddTo(parts.Model, "interaction/no_power");

    /// <summary>Standing water keeps the real battery from working; fixed when the host binds the copy.</summary>
    [Replicated]
    public partial bool IsOperationBlockedByWater { get; private set; }

    /// <summary>The sign that the battery needs power, shown on a guest while it is empty.</summary>
    public Entity ElectricNeed { get; }

    public float Fuel => fuel?.Fuel ?? 0;

    /// <summary>The charge for the panel of the focused object; a skilled host's battery may hold more than its size.</summary>
    public float ChargeProgress => fuel is { MaxFuel: > 0 } store ? MathF.Min(1, store.Fuel / store.MaxFuel) : 0;
    public IReadOnlyList<MElectricObjectCloneDefault> ConnectedConsumers => connectedConsumers;
    public IReadOnlyList<MElectricObjectCloneDefault> ConnectedSuppliers => connectedSuppliers;

    protected override void OnBound(PlaceableObjectDefault placed)
    {
        IsOperationBlockedByWater = placed.IsOperationBlockedByWater;
    }

    /// <summary>On a guest the copy is a hub of the grid, for the wires and for the reach shown while placing.</summary>
    public override void OnSpawned()
    {
        base.OnSpawned();
        if (HasStateAuthority)
            return;
        TryGetSyncModule(out fuel);
        PowerGrid.Current.Add(this);
        RequestConnect(wait: true, null);
    }

    /// <summary>The copies around link at once to the next battery or terminal, or lose their wires.</summary>
    public override void OnDespawned(bool hasState)
    {
        if (!HasStateAuthority)
        {
            PowerGrid.Current.Remove(this);
            RequestConnect(wait: false, this);
        }
        base.OnDespawned(hasState);
    }

    /// <summary>Has the electric copies within a battery's reach look for their battery again.</summary>
    public void RequestConnect(bool wait, MBatteryClone? exceptionBattery)
    {
        if (IsOperationBlockedByWater || MPlaceableObjectManager.Existing is not { } manager)
            return;
        foreach (var copy in manager.SpawnedPlaceableObjectCloneList)
        {
            if (copy is not MElectricObjectCloneDefault electric || !copy.Position.IsWithin(ConnectionRange, Position))
                continue;
            if (wait)
                StartRoutine(electric.WaitWhileAndConnectClosestBattery(exceptionBattery));
            else
                electric.ConnectClosestBattery(exceptionBattery, null, null);
        }
    }

    /// <summary>Links or unlinks an electric copy; false when nothing changed or the battery stands in water.</summary>
    public bool ConnectToBattery(
        bool isConnectingAction,
        MElectricObjectCloneDefault.TypeOfElectricObject type,
        MElectricObjectCloneDefault clone
    )
    {
        var list = type switch
        {
            MElectricObjectCloneDefault.TypeOfElectricObject.ElectricalConsumer => connectedConsumers,
            MElectricObjectCloneDefault.TypeOfElectricObject.ElectricalSupplier => connectedSuppliers,
            _ => null,
        };
        if (!isConnectingAction)
            return list?.Remove(clone) ?? false;
        if (IsOperationBlockedByWater || list is null || list.Contains(clone))
            return false;
        list.Add(clone);
        calculateOperationFlag = true;
        return true;
    }

    public InteractionIconEnum GetInteractionIcon() => Battery.IconFor(IsOperationBlockedByWater);

    /// <summary>A guest charges the gun it holds; the host's player uses the real battery.</summary>
    public void InteractAction()
    {
        if (HasStateAuthority || !Battery.CanCharge(IsOperationBlockedByWater))
            return;
        _ = ChargeElectricGun();
    }

    /// <summary>Asks the host for a charging's worth of the battery; a grant that comes late still charges the gun.</summary>
    public async Task ChargeElectricGun()
    {
        if (fuel is not { } charge)
            return;
        if (await charge.ConsumeFuelAsync(Battery.WeaponChargeCost, Battery.GiveWeaponCharge))
            Battery.GiveWeaponCharge();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (HasStateAuthority || !IsSpawned)
            return;
        if (IsOperationBlockedByWater)
            ElectricNeed.Active = false;
        else if (Fuel > 0 && calculateOperationFlag)
            (ElectricNeed.Active, calculateOperationFlag) = (false, false);
        else if (Fuel <= 0)
            (ElectricNeed.Active, calculateOperationFlag) = (true, true);
    }

    bool IPowerHub.Accepts(bool isSupplier) => !IsOperationBlockedByWater;

    // The real machines are the host's; a guest's grid holds copies only.
    void IPowerHub.Connect(ElectricObjectDefault machine) { }

    void IPowerHub.Disconnect(ElectricObjectDefault machine) { }
}
