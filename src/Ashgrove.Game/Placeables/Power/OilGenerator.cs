namespace Ashgrove.Game.Placeables;

/// <summary>Burns oil for as long as it has somewhere to send the power.</summary>
public sealed class OilGenerator : ElectricObjectDefault, IElectricalSupplier, IInteractable, IFuelPowered
{
    public float Fuel { get; set; }
    public float MaxFuel
    {
        get => 1000;
        set { }
    }
    public Item FuelItem => Catalogue.Item(ItemIds.Oil);
    public float FuelFillAmount => 100;
    public float ElectricalSupply => 2 + Skill.LevelOf(SkillId.Electrician);

    /// <summary>The engine's loop, which its networked copy plays too.</summary>
    public static Action<Entity> Look { get; } = PowerLook.Humming("generator_loop");
    public InteractionIconEnum InteractionIcon => IconFor(IsOperationBlockedByWater);

    protected override bool CanOperateWithoutWater => Fuel > 0 && Hub is not null;

    /// <summary>Fed with oil, unless water stands on it.</summary>
    public static InteractionIconEnum IconFor(bool isBlockedByWater) =>
        isBlockedByWater ? InteractionIconEnum.None : InteractionIconEnum.Fuel;

    public void InteractAction() => ((IFuelPowered)this).ReFuel();

    protected override void OnFrame()
    {
        base.OnFrame();
        if (IsOperating)
            Fuel -= IFuelPowered.FuelConsumptionRate * TimeManager.Instance.DeltaMinute;
    }
}
