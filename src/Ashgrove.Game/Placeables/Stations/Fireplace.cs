namespace Ashgrove.Game.Placeables;

/// <summary>A station that burns wood. Using it while it is out feeds it.</summary>
public abstract class Fireplace : PlaceableObjectDefault, IInteractable, IOperateable, IFuelPowered, IHeatOwner
{
    private const float LightRadius = 6;

    private readonly SoundSource crackle = new() { Range = 9 };
    private Light fireLight = null!;
    private Entity flame = null!;

    public float Fuel { get; set; }
    public float MaxFuel { get; set; }
    public Item FuelItem => Catalogue.Item(ItemIds.Wood);
    public float FuelFillAmount => 1000;
    public bool IsOperating => !IsOperationBlockedByWater && Fuel > 0;
    public abstract HeatKind HeatKind { get; }

    public InteractionIconEnum InteractionIcon =>
        IsOperating ? BurningIcon
        : IsOperationBlockedByWater ? InteractionIconEnum.None
        : InteractionIconEnum.Wood;

    protected abstract InteractionIconEnum BurningIcon { get; }
    protected override bool IsOperationAffectedByWater => true;

    public void InteractAction()
    {
        if (IsOperating)
            Open();
        else
            ((IFuelPowered)this).ReFuel();
    }

    protected abstract void Open();

    protected override void OnCreate()
    {
        fireLight = Glow.AddTo(Entity, LightRadius, Color.Hex("#ffb46b"));
        flame = fireLight.Entity.AddChild("Flame");
        flame.Add(new SpriteView("placeables/flame") { Shading = Shading.Plain, Order = 1 });
        Entity.Add(crackle);
        SnowMeltSource.RegisterSelectedSourcesInChildren(this);
    }

    protected override void OnFrame()
    {
        fireLight.Entity.Active = IsOperating;
        crackle.Loop(IsOperating ? Sfx.GetClip("fire_loop") : null);
        if (!IsOperating)
            return;
        Fuel -= IFuelPowered.FuelConsumptionRate * TimeManager.Instance.DeltaMinute;
        var flicker = Maths.Noise(7 * Time.Now, Entity.Id);
        fireLight.Radius = LightRadius * (0.95f + 0.1f * flicker);
        (flame.LocalScale, flame.LocalRotation) = (
            new Vector2(0.8f + 0.35f * flicker),
            47 * MathF.Floor(8 * Time.Now % 360)
        );
    }
}
