namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of a machine or a generator on the power grid. The grid itself runs on the host, in the real
/// objects; every peer reads from the copy whether its real object runs, and a guest draws, for show only, its wire
/// by the real machine's own rule, to the nearest battery copy or, for a generator, facility terminal.
/// </summary>
public abstract partial class MElectricObjectCloneDefault : MPlaceableObjectCloneDefault, IOperateable, IPowerNode
{
    public enum TypeOfElectricObject
    {
        ElectricalConsumer,
        ElectricalSupplier,
    }

    private PowerLink? link;

    protected MElectricObjectCloneDefault(CopyParts parts)
        : base(parts) => Look = parts.Model.Find<PowerLook>();

    /// <summary>How a machine that shows its power shows it on a guest, worn as the real one wears it; the host strips it.</summary>
    protected PowerLook? Look { get; }

    /// <summary>The machine's lamp, where its look has one; it goes with the look on the host.</summary>
    public Light? light2d => Look?.light;

    /// <summary>Whether the real object runs: for a machine, that it has power.</summary>
    public bool IsOperating => Running is { IsOperating: true };

    public bool IsOperationBlockedByWater => Running is { IsOperationBlockedByWater: true };

    public TypeOfElectricObject ElectricObjectType => electricObjectType;

    public bool IsSupplier => electricObjectType == TypeOfElectricObject.ElectricalSupplier;

    /// <summary>On a guest, the battery copy that the wire leads to.</summary>
    public MBatteryClone? connectedBattery => link?.Hub as MBatteryClone;

    /// <summary>On a guest, the facility terminal that a generator's wire leads to.</summary>
    public ResearchFacilityPowerConnectionTerminal? connectedFacilityTerminal =>
        link?.Hub as ResearchFacilityPowerConnectionTerminal;

    /// <summary>The wire, while one is drawn.</summary>
    public ElecLine? Line => link?.Line;

    /// <summary>On every peer: once at spawn, then at each change of <see cref="IsOperating"/>.</summary>
    public event Action<bool>? OnOperationStateChanged;

    /// <summary>The role of the kind on the grid: a supplier when its real object supplies power.</summary>
    protected virtual TypeOfElectricObject electricObjectType =>
        Kind is IElectricalSupplier ? TypeOfElectricObject.ElectricalSupplier : TypeOfElectricObject.ElectricalConsumer;

    /// <summary>True when neither a battery copy nor a terminal is connected.</summary>
    public bool CheckConnectedBatteryIsNull() => link?.Hub is null;

    /// <summary>On a guest, the copy joins the guest's grid and links after a frame and a short wait.</summary>
    public override void OnSpawned()
    {
        base.OnSpawned();
        Running?.OnIsOperatingChanged += RaiseOperationStateChanged;
        RaiseOperationStateChanged();
        if (HasStateAuthority || MMultiplayerManager.Existing is null)
            return;
        link = new PowerLink(this);
        link.WaitWhileAndConnectClosestBattery(null);
    }

    public override void OnDespawned(bool hasState)
    {
        link?.Leave();
        link = null;
        Running?.OnIsOperatingChanged -= RaiseOperationStateChanged;
        base.OnDespawned(hasState);
    }

    /// <summary>On a guest, once at spawn and at each change of <see cref="IsOperating"/>: what shows that it runs.</summary>
    public virtual void HandleOperationStateChanged(bool isOperating) { }

    private void RaiseOperationStateChanged()
    {
        OnOperationStateChanged?.Invoke(IsOperating);
        if (!HasStateAuthority)
            HandleOperationStateChanged(IsOperating);
    }
}
