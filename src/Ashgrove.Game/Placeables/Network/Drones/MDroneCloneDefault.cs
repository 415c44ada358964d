using static Ashgrove.Game.Placeables.DroneDataManager;

namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of a drone. The host mirrors the real drone's level, power and switch, and moves the copy
/// with it every tick; the owner's client asks the host to upgrade, recharge or switch its drone.
/// </summary>
public abstract partial class MDroneCloneDefault : MPlaceableObjectCloneDefault, IManagedDrone, IDroneLookSource
{
    public const float PowerSyncInterval = 1;

    private readonly string itemKey;
    private readonly TickPace powerSyncTimer = new(PowerSyncInterval);

    /// <summary>The head that a guest shows, which works exactly while the drone does, as the real drone's does.</summary>
    private TurretHead? shownHead;
    private bool previousIsOperating;

    protected MDroneCloneDefault(CopyParts parts)
        : base(parts) => itemKey = parts.Item.Key;

    [Replicated(OnChanged = nameof(CallOnDroneLevelChanged))]
    public partial DroneLevels DroneLevel { get; private set; }

    [Replicated(OnChanged = nameof(CallOnRemaningPowerChanged))]
    public partial float RemaningPower { get; private set; }

    [Replicated(OnChanged = nameof(CallOnIsEnabledChanged))]
    public partial bool IsEnabled { get; private set; }

    /// <summary>A repair drone's energy, in game minutes, as the host's real drone last held it; 0 for other kinds.</summary>
    [Replicated]
    public partial float SyncedEnergyCharge { get; private set; }

    /// <summary>The player whose drone it is: the host's own player for the host's drones.</summary>
    [Replicated]
    public partial PlayerHandle Owner { get; private set; }

    public event Action? OnDroneLevelChanged;
    public event Action? OnRemaningPowerChanged;
    public event Action? OnIsEnabledChanged;

    /// <summary>The kind's own, as its real drone says.</summary>
    public DroneTypes Dronetype => ((DroneDefault)Kind).Dronetype;

    /// <summary>The real drone, on the host.</summary>
    public DroneDefault? BaseDrone => BaseObject as DroneDefault;

    /// <summary>What the drone's look shows on a guest; a new drone's before the copy spawns.</summary>
    public virtual DroneState DroneState => IsSpawned ? new(DroneLevel, IsOperating, SyncedEnergyCharge) : default;

    public Entity? Circled => OwnerTransform;

    /// <summary>The drone's look on a guest, which the real drone wears too.</summary>
    public DroneLook Look => modelRoot.Get<DroneLook>();

    public PlayerHandle OwnerPlayerHandle => Owner;
    public bool IsHost { get; private set; }
    public bool IsOperating => IsSpawned && IsEnabled && RemaningPower > 0;

    public float Damage { get; private set; }
    public float AttackRadius { get; private set; }
    public float AttackInterval { get; private set; }
    public float DroneSpeed { get; private set; }
    public float PowerConsumptionPerHour { get; private set; }
    public float MaxPowerStorage { get; private set; }

    public virtual float ExtraPowerPerHour => 0;

    protected bool isHostDrone { get; private set; }

    /// <summary>Whether this peer is the one that flies the drone's owner.</summary>
    protected bool IsOwnedLocally => Owner.IsValid && Owner == Runner.LocalPlayer;

    public string DroneStatDescription => DroneStatText.Of(Dronetype, DroneLevel, itemKey);

    public virtual string DroneSkillDescription => LanguageText.GetText(Instance.Drones[Dronetype].Skill);

    /// <summary>Sends one of the owner's requests to the host, from the owner's peer alone; elsewhere it does nothing.</summary>
    protected void SendIfOwned<T>(Action<T> send, T value)
    {
        if (IsOwnedLocally)
            send(value);
    }

    /// <summary>On the host, before the copy spawns: whose drone it is, and whether that is the host player.</summary>
    public void InitDrone(bool isHostDrone, PlayerHandle owner) => (this.isHostDrone, Owner) = (isHostDrone, owner);

    /// <summary>
    /// A drone's copy is not a placed object's: it stays out of the copy root and the list of placed copies, and its
    /// place comes from the host's tick alone, so the base's spawn steps do not run.
    /// </summary>
    public override void OnSpawned()
    {
        FovVisibilityTarget.Ensure(Entity);
        SetFocus(false);
        IsHost = HasStateAuthority;
        if (IsHost && BaseDrone is { } drone)
        {
            drone.OnDroneLevelChanged += SyncDroneLevelFromBase;
            drone.OnDroneEnabledChanged += SyncDroneEnabledFromBase;
            SyncFromBase();
            (Entity.Position, Entity.Rotation) = (drone.Position, drone.Entity.Rotation);
            if ((isHostDrone ? PlayerGeneral.Existing?.Entity : OwnerTransform) is { } followed)
                drone.AddDroneToDroneManager(followed);
        }
        else if (!IsHost && IsOwnedLocally)
            MPlaceableObjectManager.Existing?.SpawnedLocalClientDroneCloneList.Add(this);
        if (!IsHost)
            shownHead = Entity.FindInChildren<TurretHead>();
        OnDroneLevelChanged += SetDroneAttributesByLevel;
        SetDroneAttributesByLevel();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (IsOperating == previousIsOperating)
            return;
        previousIsOperating = IsOperating;
        shownHead?.SetTurretActive(previousIsOperating);
    }

    public override void OnNetworkTick()
    {
        if (!IsHost || BaseDrone is not { IsAlive: true } drone)
            return;
        (Entity.Position, Entity.Rotation) = (drone.Position, drone.Entity.Rotation);
        if (powerSyncTimer.Tick())
            SyncFromBase();
    }

    public override void OnDespawned(bool hasState)
    {
        MPlaceableObjectManager.Existing?.SpawnedLocalClientDroneCloneList.Remove(this);
        if (BaseDrone is { } drone)
        {
            drone.OnDroneLevelChanged -= SyncDroneLevelFromBase;
            drone.OnDroneEnabledChanged -= SyncDroneEnabledFromBase;
        }
        OnDroneLevelChanged -= SetDroneAttributesByLevel;
        base.OnDespawned(hasState);
    }

    /// <summary>The level's stats, on every peer; a guest's head takes them as the real drone's does.</summary>
    protected virtual void SetDroneAttributesByLevel()
    {
        var stats = Instance.GetDroneStatAndPowerData(Dronetype, DroneLevel);
        (Damage, AttackRadius, AttackInterval, DroneSpeed) = (stats.Damage, stats.Radius, stats.Interval, stats.Speed);
        (PowerConsumptionPerHour, MaxPowerStorage) = (stats.PowerPerHour, stats.Storage);
        shownHead?.SetStat(itemKey, stats);
    }

    /// <summary>Where its owner stands on this peer: the local player for one's own drone, else the owner's avatar.</summary>
    public Entity? OwnerTransform => MPlayerManager.Existing?.AvatarOf(Owner);

    /// <summary>The owner's networked avatar, whose health every peer reads.</summary>
    public MPlayerGeneral? OwnerAvatar =>
        MPlayerManager.Existing?.GetPlayerDataByPlayerHandle(Owner).playerGeneral is { IsAlive: true } avatar
            ? avatar
            : null;

    /// <summary>
    /// Host: the real drone's level and switch, at once as they change, and its power and a repair drone's energy,
    /// which change by the minute, then too and every second; what has not changed is not sent again.
    /// </summary>
    protected void SyncFromBase()
    {
        if (IsHost && BaseDrone is { } drone)
            (DroneLevel, IsEnabled, RemaningPower, SyncedEnergyCharge) = (
                drone.DroneLevel,
                drone.IsEnabled,
                drone.RemaningPower,
                drone.DroneState.Charge
            );
    }

    // A change of level or switch sends what changed at once, by the one mirror.
    private void SyncDroneLevelFromBase() => SyncFromBase();

    private void SyncDroneEnabledFromBase() => SyncFromBase();

    private void CallOnDroneLevelChanged() => OnDroneLevelChanged?.Invoke();

    private void CallOnRemaningPowerChanged() => OnRemaningPowerChanged?.Invoke();

    private void CallOnIsEnabledChanged() => OnIsEnabledChanged?.Invoke();
}
