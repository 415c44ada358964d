namespace Ashgrove.Game.Placeables;

/// <summary>Burns oil for as long as it has somewhere to send the power.</summary>
public sealed class OilGenerator : ElectricObjectDefault, IElectricalSupplier, IInteractable, IFuelPowered
{
    private readonly SoundSource engine = CreateEngine();

    public float Fuel { get; set; }
    public float MaxFuel
    {
        get => 1000;
        set { }
    }
    public Item FuelItem => Catalogue.Item(ItemIds.Oil);
    public float FuelFillAmount => 100;
    public float ElectricalSupply => 2 + Skill.LevelOf(SkillId.Electrician);
    public static SoundClip? EngineClip => Sfx.GetClip("generator_loop");
    public InteractionIconEnum InteractionIcon =>
        IsOperationBlockedByWater ? InteractionIconEnum.None : InteractionIconEnum.Fuel;

    protected override bool CanOperateWithoutWater => Fuel > 0 && Hub is not null;

    public void InteractAction() => ((IFuelPowered)this).ReFuel();

    /// <summary>The engine's loop, heard within a few metres; the networked copy has one too.</summary>
    public static SoundSource CreateEngine() => new() { Range = 10 };

    protected override void OnCreate() => Entity.Add(engine);

    protected override void OnFrame()
    {
        base.OnFrame();
        engine.Loop(IsOperating ? EngineClip : null);
        if (IsOperating)
            Fuel -= IFuelPowered.FuelConsumptionRate * TimeManager.Instance.DeltaMinute;
    }
}
