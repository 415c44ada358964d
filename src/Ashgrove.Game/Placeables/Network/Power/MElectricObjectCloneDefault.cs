using System.Diagnostics.CodeAnalysis;

namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of a machine or a generator on the power grid. The grid itself runs on the host, in the real
/// objects; every peer reads from the copy whether its real object runs, and a guest draws, for show only, the wire to
/// the nearest battery copy or, for a generator, facility terminal.
/// </summary>
public abstract partial class MElectricObjectCloneDefault
    : MPlaceableObjectCloneDefault,
        IOperateable,
        IPowerStateSource
{
    public enum TypeOfElectricObject
    {
        ElectricalConsumer,
        ElectricalSupplier,
    }

    private MPlaceableObjectSyncModule_Operateable? operateable;

    [SetsRequiredMembers]
    protected MElectricObjectCloneDefault(CopyParts parts)
        : base(parts) { }

    /// <summary>Whether the real object runs: for a machine, that it has power.</summary>
    public bool IsOperating => operateable?.IsOperating ?? false;

    public bool IsOperationBlockedByWater => operateable?.IsOperationBlockedByWater ?? false;

    public TypeOfElectricObject ElectricObjectType => electricObjectType;

    /// <summary>On every peer: once at spawn, then at each change of <see cref="IsOperating"/>.</summary>
    public event Action<bool>? OnOperationStateChanged;

    /// <summary>The role of the kind on the grid: a supplier when its real object supplies power.</summary>
    protected virtual TypeOfElectricObject electricObjectType =>
        Kind.IsSupplier ? TypeOfElectricObject.ElectricalSupplier : TypeOfElectricObject.ElectricalConsumer;

    private bool IsSupplier => electricObjectType == TypeOfElectricObject.ElectricalSupplier;

    public override void OnSpawned()
    {
        base.OnSpawned();
        if (TryGetSyncModule(out operateable))
            operateable.OnIsOperatingChanged += RaiseOperationStateChanged;
        RaiseOperationStateChanged();
        if (HasStateAuthority || MultiplayerManager is null)
            return;
        if (!IsOperationBlockedByWater)
            StartRoutine(WaitWhileAndConnectClosestBattery(null));
        OnOperationStateChanged += ChangeLineState;
        lineIndex = Rng.Range(0, ElecLine.LookCount);
        if (IsSupplier)
            PowerGrid.Current.OnHubChanged += HandleHubChanged;
    }

    public override void OnDespawned(bool hasState)
    {
        if (!HasStateAuthority)
        {
            DisconnectBattery();
            OnOperationStateChanged -= ChangeLineState;
            PowerGrid.Current.OnHubChanged -= HandleHubChanged;
        }
        operateable?.OnIsOperatingChanged -= RaiseOperationStateChanged;
        base.OnDespawned(hasState);
    }

    private void RaiseOperationStateChanged() => OnOperationStateChanged?.Invoke(IsOperating);
}
