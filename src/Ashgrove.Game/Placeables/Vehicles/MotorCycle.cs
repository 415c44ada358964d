namespace Ashgrove.Game.Placeables;

/// <summary>
/// The motorcycle. It burns fuel from the rider's backpack and carries up to three kits. Its tank is only kept with
/// the placed object: what burns is the oil that the rider carries.
/// </summary>
public sealed class MotorCycle : Vehicle, IMotorcycle, IFuelPowered
{
    public const int ModuleSlotCount = 3;
    public const int NoModule = -1;
    public const int FightKit = 40033;
    public const int TurretKit = 40036;
    public const int MagnetKit = 40037;
    public const int EngineKit = 40038;
    public const int LightKit = 40039;
    public const int NitroModule = 40047;
    public const int OverclockModule = 40048;

    /// <summary>Oil items burnt at a time, and how often: one every two seconds without kits.</summary>
    public const int BurntItemCount = 1;

    public const float FuelBurnRate = 0.25f;

    private const float BaseMoveSpeed = 10.5f;

    private KitSlots slots = KitSlots.Empty;

    /// <summary>What the nitro kit had left to recharge when the bike was saved.</summary>
    private float savedNitroRecharge;

    public static bool HasFuel => InventoryFunctions.Instance.GetItemCount(ItemIds.Oil) > 0;

    public NitroKit Nitro { get; private set; } = null!;

    public MotorcycleKits Kits { get; private set; } = null!;

    /// <summary>Raised after the kits change, once they are shown.</summary>
    public event Action? OnModulesChanged;

    /// <summary>The rider here has begun a boost.</summary>
    public event Action? OnNitroActivated;

    /// <summary>A boost on this bike has ended, this rider's or a guest's.</summary>
    public event Action? OnNitroDeactivated;

    public float Fuel { get; set; }
    public float MaxFuel { get; set; }
    public Item FuelItem => Catalogue.Item(ItemIds.Oil);
    public float FuelFillAmount => BurntItemCount;
    int IFuelPowered.ItemsPerRefuel => BurntItemCount;
    float IFuelPowered.BurnRate => FuelBurnRate;

    /// <summary>Seconds until the nitro is ready, also before the bike has started.</summary>
    public float GetNitroRechargeRemaining() =>
        Nitro is { } nitro ? nitro.RechargeRemaining : MathF.Max(0, savedNitroRecharge);

    /// <summary>The engine's loops while driving and while standing, heard from a guest's copy of the bike too.</summary>
    public const string Clip_EngineMove = "engine_loop";
    public const string Clip_EngineIdle = "motorcycle_idle";

    public static readonly VehicleClips Clips = new(
        OnRideClip: Clip_EngineMove,
        IdleClip: Clip_EngineIdle,
        HornClip: "motorcycle_horn",
        OnRideStartClip: "motorcycle_start"
    );

    public override string? InteractionIconKind => "motorcycle";

    /// <summary>Without its kits, which each rider's own bike or copy adds.</summary>
    public override float MoveSpeed => BaseMoveSpeed;

    public override VehicleClips VoiceClips => Clips;

    public override VehicleRide NewRide(IRiddenVehicle bike) => new MotorcycleRide((IMotorcycle)bike);

    public static bool IsModule(int itemId) =>
        itemId is FightKit or TurretKit or MagnetKit or EngineKit or LightKit or NitroModule or OverclockModule;

    public int[] Modules
    {
        get => slots.ToArray();
        set
        {
            slots = KitSlots.Of(value);
            Kits?.SetActiveModule();
            OnModulesChanged?.Invoke();
        }
    }

    /// <summary>
    /// The host fits the modules that the guest in control chose, unless no screen could have chosen them; the
    /// nitro keeps its recharge.
    /// </summary>
    public void SetModule(IReadOnlyList<float> slots)
    {
        int[] modules = [.. slots.Select(slot => (int)slot)];
        if (KitSlots.AreFittable(modules))
            Modules = modules;
    }

    /// <summary>The host confirmed a guest's boost: the real bike boosts and recharges as if ridden here.</summary>
    public bool RegisterRemoteNitroActivation() => Nitro.RegisterRemoteNitroActivation();

    public void RegisterRemoteNitroDeactivation() => Nitro.RegisterRemoteNitroDeactivation();

    public void CancelControl() => RideControl?.StopControl();

    public bool HasModule(int itemId) => slots.Has(itemId);

    protected override void OnStart()
    {
        base.OnStart();
        Kits = Entity.Add(new MotorcycleKits(this, isCopy: false));
        Nitro = Entity.Add(new NitroKit(this));
        Nitro.RestoreRecharge(savedNitroRecharge);
        Nitro.OnActivated += () => OnNitroActivated?.Invoke();
        Nitro.OnDeactivated += _ => OnNitroDeactivated?.Invoke();
    }

    /// <summary>The three kits' item ids, then the nitro's recharge in seconds.</summary>
    protected override void ReadNumbers(SavedNumbers numbers)
    {
        slots = new(numbers.NextInt(NoModule), numbers.NextInt(NoModule), numbers.NextInt(NoModule));
        savedNitroRecharge = numbers.Next(0);
    }

    protected override void WriteNumbers(List<float> numbers, bool isCopy)
    {
        foreach (var module in slots.ToArray())
            numbers.Add(module);
        numbers.Add(Nitro is { } nitro ? nitro.RechargeRemaining : savedNitroRecharge);
    }
}

/// <summary>
/// The item ids in a motorcycle's three kit slots, <see cref="MotorCycle.NoModule"/> where one is empty: the real bike's,
/// and a room's copy of it, which replicates them whole.
/// </summary>
[NetValue]
public readonly partial record struct KitSlots(int Slot1, int Slot2, int Slot3)
{
    public static readonly KitSlots Empty = new(MotorCycle.NoModule, MotorCycle.NoModule, MotorCycle.NoModule);

    /// <summary>The three slots of what is given: one that is missing or holds no module is empty.</summary>
    public static KitSlots Of(IReadOnlyList<int> values)
    {
        int SlotOf(int slot) =>
            slot < values.Count && MotorCycle.IsModule(values[slot]) ? values[slot] : MotorCycle.NoModule;
        return new(SlotOf(0), SlotOf(1), SlotOf(2));
    }

    /// <summary>Slots that the motorcycle's screen could have chosen: each empty or a kit, and no kit twice.</summary>
    public static bool AreFittable(IReadOnlyList<int> modules) =>
        modules.All(id => id == MotorCycle.NoModule || MotorCycle.IsModule(id))
        && modules.Where(MotorCycle.IsModule).Distinct().Count() == modules.Count(MotorCycle.IsModule);

    public int[] ToArray() => [Slot1, Slot2, Slot3];

    /// <summary>Whether a kit is fitted in one of the slots.</summary>
    public bool Has(int itemId) =>
        itemId != MotorCycle.NoModule && (Slot1 == itemId || Slot2 == itemId || Slot3 == itemId);
}
