namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of a fire station. Its look is the real fire's, and follows the host's fire through the running
/// module; using it opens the station's list while it burns, and otherwise feeds it from the guest's own backpack.
/// </summary>
public abstract class MFireplaceClone
    : MPlaceableObjectCloneDefault,
        ISyncModuleHelper_Interactable,
        IHeatOwner,
        IFireplaceStateSource
{
    private readonly FireKind kind;

    protected MFireplaceClone(CopyParts parts, FireKind kind)
        : base(parts) => this.kind = kind;

    public HeatKind HeatKind => kind.HeatKind;

    public FireplaceState State =>
        new(Running is { IsOperating: true }, Running is { IsOperationBlockedByWater: true });

    protected MPlaceableObjectSyncModule_FuelPowered? fuelPowered { get; private set; }

    /// <summary>The host's fire burns.</summary>
    public bool CanOperate() => State.IsBurning;

    public InteractionIconEnum GetInteractionIcon() => State.IconFor(kind);

    protected override void OnShown()
    {
        SnowMeltSource.RegisterSelectedSourcesInChildren(this);
        fuelPowered = TryGetSyncModule<MPlaceableObjectSyncModule_FuelPowered>(out var burner) ? burner : null;
    }

    /// <summary>The next look of the fire, as its look steps through them while the host's fire burns.</summary>
    public void ChangeFire() => modelRoot.Get<FireLook>().ChangeFire();

    public void InteractAction() => _ = InteractActionTask();

    /// <summary>Opens the station while it burns, and otherwise asks the host to feed it; done once the host answers.</summary>
    public async Task InteractActionTask()
    {
        Task<bool>? feeding = null;
        State.Use(kind, () => feeding = fuelPowered?.ReFuelAsync());
        if (feeding is not null)
            await feeding;
    }
}

/// <summary>The copy of the brazier, which melts ore.</summary>
public sealed class MBrazierClone(CopyParts parts) : MFireplaceClone(parts, FireKind.Brazier);

/// <summary>The copy of the campfire, which cooks.</summary>
public sealed class MCampfireClone(CopyParts parts) : MFireplaceClone(parts, FireKind.Campfire);
