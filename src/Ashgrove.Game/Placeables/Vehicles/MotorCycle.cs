namespace Ashgrove.Game.Placeables;

/// <summary>The motorcycle. It burns fuel from the backpack and carries up to three kits.</summary>
public sealed partial class MotorCycle : Vehicle, IModularVehicle
{
    public const int ModuleSlotCount = 3;
    public const int NoModule = -1;
    private const float MoveSpeed = 10.5f;
    private const float SecondsPerFuelItem = 2;

    private float fuelOwed;

    public static bool HasFuel => InventoryFunctions.Instance.GetItemCount(ItemIds.Oil) > 0;

    public NitroKit Nitro { get; private set; } = null!;

    internal MMotorcycleClone? Clone => cloneObjectScript as MMotorcycleClone;

    protected override (float, float, float) Noise => (0.6f, 3, 1.5f);
    protected override float RideSpeed => HasFuel ? MoveSpeed * SpeedFactor + Nitro.ActiveSpeedBonus : 0;

    public static bool IsModule(int itemId) =>
        itemId is FightKit or TurretKit or MagnetKit or EngineKit or LightKit or NitroModule or OverclockModule;

    public override void Init(PlaceableObjectData record)
    {
        base.Init(record);
        PadFloatArgs(NoModule, NoModule, NoModule, 0);
    }

    public int[] Modules
    {
        get => [.. FloatArgs.Take(ModuleSlotCount).Select(id => (int)id)];
        set
        {
            for (var slot = 0; slot < ModuleSlotCount; slot++)
                FloatArgs[slot] = slot < value.Length && IsModule(value[slot]) ? value[slot] : NoModule;
            SetActiveModule();
            Clone?.SyncModuleFromBase();
        }
    }

    public void CancelControl() => SyncModule?.StopControl();

    public bool HasModule(int itemId) => FloatArgs.IndexOf(itemId) is >= 0 and < ModuleSlotCount;

    public bool IsModuleOverclocked(int itemId) =>
        itemId != OverclockModule && HasModule(itemId) && HasModule(OverclockModule);

    protected override void OnStart()
    {
        base.OnStart();
        CreateKits();
        SetActiveModule();
        Nitro.RestoreRecharge(FloatArgs[ModuleSlotCount]);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        FloatArgs[ModuleSlotCount] = Nitro.RechargeRemaining;
        RunKits();
        if (!IsLocalPlayerRiding)
            return;
        RideSound.Loop(HasFuel ? Sfx.GetClip("engine_loop") : null);
        RideSound.Pitch = Maths.MoveTowards(RideSound.Pitch, KeyBindings.Stick.Y > 0 ? 1.7f : 1, Time.Delta);
        fuelOwed += HasFuel ? Time.Delta * FuelFactor / SecondsPerFuelItem : 0;
        if (fuelOwed < 1)
            return;
        fuelOwed--;
        InventoryFunctions.Instance.IncreaseItemCount(ItemIds.Oil, -1);
    }

    protected override void OnRideStarted()
    {
        Sfx.Play("motorcycle_start");
        Clone?.RPC_PlayEngineStartSound();
    }

    protected override void Approach()
    {
        SyncModule?.StartControlHost();
        InventoryLayerManager.Instance.OpenMotorcycle(this);
    }

    protected override void Horn()
    {
        if (HasModule(NitroModule))
        {
            Nitro.TryActivate();
            return;
        }
        Honk("motorcycle_horn");
        SoundCircleManager.MakeSoundCircle(Position, 4.5f, 2.5f);
    }
}
