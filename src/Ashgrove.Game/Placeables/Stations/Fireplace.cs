namespace Ashgrove.Game.Placeables;

/// <summary>A station that burns wood. Using it while it is out feeds it.</summary>
/// <remarks>Its look is a <see cref="FireLook"/>, which follows <see cref="State"/>.</remarks>
public abstract class Fireplace(FireKind kind)
    : PlaceableObjectDefault,
        IInteractable,
        IOperateable,
        IFuelPowered,
        IHeatOwner,
        IFireplaceStateSource
{
    public float Fuel { get; set; }
    public float MaxFuel { get; set; }
    public Item FuelItem => Catalogue.Item(ItemIds.Wood);
    public float FuelFillAmount => 1000;
    public bool IsOperating => !IsOperationBlockedByWater && Fuel > 0;
    public HeatKind HeatKind => kind.HeatKind;
    public FireplaceState State => new(IsOperating, IsOperationBlockedByWater);
    public InteractionIconEnum InteractionIcon => State.IconFor(kind);

    protected override bool IsOperationAffectedByWater => true;

    public void InteractAction() => State.Use(kind, () => ((IFuelPowered)this).ReFuel());

    protected override void OnCreate() => SnowMeltSource.RegisterSelectedSourcesInChildren(this);

    protected override void OnStart()
    {
        base.OnStart();
        // A fire that is lit shows its first look for a whole step.
        var look = Entity.Get<FireLook>();
        look.spriteChangeCooldownTimer = look.spriteChangeCooldown;
    }

    protected override void OnFrame()
    {
        if (IsOperating)
            Fuel -= IFuelPowered.FuelConsumptionRate * TimeManager.Instance.DeltaMinute;
    }

    /// <summary>One look of a fire: its sprite, where the sprite sits, and the reach of its light.</summary>
    public readonly record struct FireState(
        string fireSprite,
        Vector2 offset,
        float lightRadiusInner,
        float lightRadiusOuter
    );
}
