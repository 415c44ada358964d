namespace Ashgrove.Game.Placeables;

/// <summary>The motorcycle. It burns fuel from the backpack and carries up to three kits.</summary>
public sealed partial class MotorCycle : Vehicle, IModularVehicle
{
    public const int ModuleSlotCount = 3;
    public const int NoModule = -1;
    private const float BaseMoveSpeed = 10.5f;
    private const float SecondsPerFuelItem = 2;

    /// <summary>Seconds until the next unit of fuel burns; none before the first ride.</summary>
    private float? fuelWait;

    private readonly int[] modules = [NoModule, NoModule, NoModule];

    /// <summary>What the nitro kit had left to recharge when the bike was saved.</summary>
    private float savedNitroRecharge;

    public static bool HasFuel => InventoryFunctions.Instance.GetItemCount(ItemIds.Oil) > 0;

    public NitroKit Nitro { get; private set; } = null!;

    public event Action? OnModulesChanged;

    protected override (float, float, float) Noise => (0.6f, 3, 1.5f);
    public override string? InteractionIconKind => "motorcycle";
    protected override float RideSpeed => HasFuel ? MoveSpeed + Nitro.ActiveSpeedBonus : 0;

    /// <summary>With its kits, whoever's backpack the fuel comes from.</summary>
    public override float MoveSpeed => BaseMoveSpeed * SpeedFactor;

    public static bool IsModule(int itemId) =>
        itemId is FightKit or TurretKit or MagnetKit or EngineKit or LightKit or NitroModule or OverclockModule;

    public int[] Modules
    {
        get => [.. modules];
        set
        {
            for (var slot = 0; slot < ModuleSlotCount; slot++)
                modules[slot] = slot < value.Length && IsModule(value[slot]) ? value[slot] : NoModule;
            SetActiveModule();
            OnModulesChanged?.Invoke();
        }
    }

    public void CancelControl() => SyncModule?.StopControl();

    public bool HasModule(int itemId) => Array.IndexOf(modules, itemId) >= 0;

    public bool IsModuleOverclocked(int itemId) =>
        itemId != OverclockModule && HasModule(itemId) && HasModule(OverclockModule);

    protected override void OnStart()
    {
        base.OnStart();
        CreateKits();
        SetActiveModule();
        Nitro.RestoreRecharge(savedNitroRecharge);
    }

    /// <summary>The three kits' item ids, then the nitro's recharge in seconds.</summary>
    protected override void ReadNumbers(SavedNumbers numbers)
    {
        for (var slot = 0; slot < ModuleSlotCount; slot++)
            modules[slot] = numbers.NextInt(NoModule);
        savedNitroRecharge = numbers.Next(0);
    }

    protected override void WriteNumbers(List<float> numbers, bool isCopy)
    {
        foreach (var module in modules)
            numbers.Add(module);
        numbers.Add(Nitro is { } nitro ? nitro.RechargeRemaining : savedNitroRecharge);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        RunKits();
        if (!IsLocalPlayerRiding)
            return;
        RideSound.Loop(HasFuel ? Sfx.GetClip("engine_loop") : null);
        RideSound.Pitch = Maths.MoveTowards(RideSound.Pitch, KeyBindings.Stick.Y > 0 ? 1.7f : 1, Time.Delta);
        BurnFuel();
    }

    /// <summary>A unit at the end of every interval. The count goes on with the tank empty, so fuel picked up on the road burns too.</summary>
    private void BurnFuel()
    {
        fuelWait -= Time.Delta;
        if (fuelWait > 0)
            return;
        fuelWait = SecondsPerFuelItem / FuelFactor;
        if (HasFuel)
            InventoryFunctions.Instance.IncreaseItemCount(ItemIds.Oil, -1);
    }

    /// <summary>The first ride is a whole interval before its first unit; every later one pays a unit as it starts.</summary>
    protected override void OnRideStarted()
    {
        fuelWait = fuelWait is null ? SecondsPerFuelItem / FuelFactor : 0;
        Sfx.Play("motorcycle_start");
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
