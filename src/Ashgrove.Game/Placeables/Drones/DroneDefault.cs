using static Ashgrove.Game.Placeables.DroneDataManager;

namespace Ashgrove.Game.Placeables;

/// <summary>A drone: it circles its player, and works while it is switched on and has power left.</summary>
public abstract class DroneDefault : PlaceableObjectDefault
{
    public const float RechargeAmount = 250;
    private const float AccelDistance = 15;
    private const float Unfilled = -1;

    private DroneLevels? shownLevel;

    public event Action? OnDroneLevelChanged;
    public event Action? OnDroneEnabledChanged;

    public abstract DroneTypes Dronetype { get; }
    public override bool IsDamageable => false;
    public override bool IsRepairable => false;

    public DroneLevels DroneLevel => (DroneLevels)FloatArgs[0];
    public bool HasSkill => DroneLevel == DroneLevels.Level5;
    public bool IsEnabled => FloatArgs[2] == 1;
    public bool IsOperating => IsEnabled && RemaningPower > 0;
    public DroneLevelData Stats => Instance.GetDroneStatAndPowerData(Dronetype, DroneLevel);
    public float MaxPowerStorage => Stats.Storage;
    public float PowerConsumptionPerHour => Stats.PowerPerHour;
    public string DroneSkillDescription => LanguageText.GetText(Instance.Drones[Dronetype].Skill);
    public string DroneStatDescription =>
        string.Join('\n', StatLines.Select(line => $"{LanguageText.GetText(line.Label)}: {line.Value}"));

    public float RemaningPower
    {
        get => FloatArgs[1] is var power and not Unfilled ? power : MaxPowerStorage;
        set => FloatArgs[1] = Math.Clamp(value, 0, MaxPowerStorage);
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

    /// <summary>How many saved numbers the kind keeps after the level, the power and the switch.</summary>
    protected virtual int OwnSlotCount => 1;
    protected TurretHead? Head { get; private set; }
    protected virtual IEnumerable<(string Label, object Value)> StatLines => [("이동 속도", Stats.Speed)];

    /// <summary>A drone that has fallen behind closes in faster.</summary>
    protected virtual float MoveSpeed =>
        Stats.Speed + MathF.Max(0, Position.DistanceTo(Followed.Position) - AccelDistance);

    public override void Init(PlaceableObjectData record)
    {
        base.Init(record);
        PadFloatArgs([0, Unfilled, 1, .. new float[OwnSlotCount]]);
    }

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
        FloatArgs[0] = (int)DroneLevel + 1;
        OnDroneLevelChanged?.Invoke();
    }

    public void RechargeDrone() => RemaningPower += RechargeAmount;

    public void SetDroneEnabled(bool isEnabled)
    {
        FloatArgs[2] = isEnabled ? 1 : 0;
        OnDroneEnabledChanged?.Invoke();
    }

    /// <summary>In a room, the drone's copy calls this with its owner's avatar.</summary>
    public void AddDroneToDroneManager(Entity player)
    {
        (Followed, TargetPosition) = (player, Position);
        DroneMovementManager.Instance.RegisterDrone(this);
    }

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

    private void SetDroneAttributesByLevel()
    {
        shownLevel = DroneLevel;
        View!.Sprite = HasSkill ? $"{ArtName}_top" : ArtName;
        Head?.Stats = TurretStats.Of(Item.Key) with
        {
            Damage = Stats.Damage,
            AttackRadius = Stats.Radius,
            AttackInterval = Stats.Interval,
        };
    }
}
