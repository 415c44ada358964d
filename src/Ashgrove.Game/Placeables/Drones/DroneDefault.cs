using static Ashgrove.Game.Placeables.DroneDataManager;

namespace Ashgrove.Game.Placeables;

/// <summary>A drone: it circles its player, and works while it is switched on and has power left.</summary>
public abstract class DroneDefault : PlaceableObjectDefault, IDroneLookSource
{
    public const float RechargeAmount = 250;
    private const float AccelDistance = 15;
    private const float FullRechargeShare = 0.99f;
    private const float Unfilled = -1;

    /// <summary>How many of a drone's saved numbers come before its kind's own.</summary>
    protected const int DroneNumberCount = 3;

    private DroneLevels? shownLevel;

    /// <summary>Its power, or <see cref="Unfilled"/> for a new drone, which starts full.</summary>
    private float power = Unfilled;

    public event Action? OnDroneLevelChanged;
    public event Action? OnDroneEnabledChanged;

    public abstract DroneTypes Dronetype { get; }
    public override bool IsDamageable => false;
    public override bool IsRepairable => false;

    public DroneLevels DroneLevel { get; private set; }
    public bool HasSkill => DroneLevel == DroneLevels.Level5;
    public bool IsEnabled { get; private set; } = true;
    public bool IsOperating => IsEnabled && RemaningPower > 0;
    public virtual DroneState DroneState => new(DroneLevel, IsOperating);
    public Entity? Circled => Followed is { IsAlive: true } followed ? followed : null;
    public DroneLevelData Stats => Instance.GetDroneStatAndPowerData(Dronetype, DroneLevel);
    public float MaxPowerStorage => Stats.Storage;
    public float PowerConsumptionPerHour => Stats.PowerPerHour;
    public string DroneSkillDescription => LanguageText.GetText(Instance.Drones[Dronetype].Skill);
    public string DroneStatDescription => DroneStatText.Of(Dronetype, DroneLevel, Item.Key);

    public float RemaningPower
    {
        get => power is not Unfilled ? power : MaxPowerStorage;
        set => power = Math.Clamp(value, 0, MaxPowerStorage);
    }

    public PlayerHandle? OwnerPlayerHandle
    {
        get => field ??= MPlayerManager.Existing?.GetPlayerHandleByUid(ownerId);
        private set;
    }

    /// <summary>The player whom the drone circles.</summary>
    public Entity Followed { get; private set; } = null!;
    public Vector2 TargetPosition { get; set; }

    /// <summary>Whether it rides the outer ring.</summary>
    public virtual bool IsFarDrone => false;

    /// <summary>What its ring turns about; null while it is steered by hand.</summary>
    public virtual Vector2? OrbitCenter => Followed.Position;

    protected TurretHead? Head { get; private set; }

    /// <summary>A drone that has fallen behind closes in faster.</summary>
    protected virtual float MoveSpeed =>
        Stats.Speed + MathF.Max(0, Position.DistanceTo(Followed.Position) - AccelDistance);

    /// <summary>A room's manager names the owner of a drone that it builds on the host.</summary>
    public void InitOwnerPlayerHandle(PlayerHandle playerHandle)
    {
        if (playerHandle.Index >= 1)
        {
            OwnerPlayerHandle = playerHandle;
            return;
        }
        Log.Error(
            $"[DroneDefault] 유효하지 않은 드론 소유자 PlayerHandle가 전달되었습니다. ownerId={ownerId}, PlayerHandle={playerHandle}"
        );
        OwnerPlayerHandle = null;
    }

    public void UpgradeDrone()
    {
        if (HasSkill)
            return;
        DroneLevel++;
        OnDroneLevelChanged?.Invoke();
    }

    public void RechargeDrone() => RemaningPower += RechargeAmount;

    /// <summary>
    /// Whether a batch recharge takes a drone: a basic one those that a whole battery would not overfill, else all
    /// that are not full.
    /// </summary>
    public static bool IsRechargeable(float power, float storage, bool isBasic) =>
        isBasic ? power <= storage - RechargeAmount : power < storage * FullRechargeShare;

    /// <summary>
    /// Fills a player's drones in order from the batteries given, the local player's and, on the host, a guest's: the
    /// batteries used, and the drones filled.
    /// </summary>
    public static (int Consumed, int Recharged) RechargeDrones(
        IEnumerable<PlaceableObjectDefault> drones,
        bool isBasicMode,
        int availableBatteries
    )
    {
        var (consumed, recharged) = (0, 0);
        foreach (var each in drones)
        {
            if (availableBatteries <= 0)
                break;
            if (
                each is not DroneDefault drone
                || !IsRechargeable(drone.RemaningPower, drone.MaxPowerStorage, isBasicMode)
            )
                continue;
            while (drone.RemaningPower < drone.MaxPowerStorage && availableBatteries > 0)
            {
                drone.RechargeDrone();
                (availableBatteries, consumed) = (availableBatteries - 1, consumed + 1);
            }
            recharged++;
        }
        return (consumed, recharged);
    }

    public void SetDroneEnabled(bool isEnabled)
    {
        IsEnabled = isEnabled;
        OnDroneEnabledChanged?.Invoke();
    }

    /// <summary>In a room, the drone's copy calls this with its owner's avatar.</summary>
    public void AddDroneToDroneManager(Entity player)
    {
        (Followed, TargetPosition) = (player, Position);
        DroneMovementManager.Instance.RegisterDrone(this);
    }

    /// <summary>The level, the power and the switch come first; a kind's own numbers follow them.</summary>
    protected override void ReadNumbers(SavedNumbers numbers)
    {
        DroneLevel = (DroneLevels)numbers.NextInt(0);
        power = numbers.Next(Unfilled);
        IsEnabled = numbers.NextBool(true);
    }

    protected override void WriteNumbers(List<float> numbers, bool isCopy) =>
        numbers.AddRange([(int)DroneLevel, power, IsEnabled ? 1 : 0]);

    protected override void OnStart()
    {
        base.OnStart();
        Entity.Add(new Body { IsKinematic = true });
        Head = Entity.FindInChildren<TurretHead>();
        if (Session.IsSinglePlayer)
            AddDroneToDroneManager(PlayerGeneral.Instance.Entity);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (shownLevel != DroneLevel)
            SetDroneAttributesByLevel();
        if (IsOperating)
            Drain(PowerConsumptionPerHour);
        Head?.SetTurretActive(IsOperating);
        if (Followed.IsAlive)
            Entity.Position = Position.MoveTowards(TargetPosition, MoveSpeed * Time.Delta);
    }

    protected override void OnDestroy()
    {
        DroneMovementManager.Existing?.UnregisterDrone(this);
    }

    protected void Drain(float perHour) => RemaningPower -= perHour / 60 * TimeManager.Instance.DeltaMinute;

    /// <summary>A new drone is filled to the storage of its first level; a later level keeps the power as it is.</summary>
    private void SetDroneAttributesByLevel()
    {
        shownLevel = DroneLevel;
        Head?.SetStat(Item.Key, Stats);
        if (power is Unfilled)
            power = MaxPowerStorage;
    }
}
