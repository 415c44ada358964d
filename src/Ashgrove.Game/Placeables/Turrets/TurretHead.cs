namespace Ashgrove.Game.Placeables;

/// <summary>
/// The gun of a turret or a drone: it keeps what enters its detection circle, turns to the nearest of it and fires at
/// a steady rate.
/// </summary>
public partial class TurretHead : Component
{
    private const float DroneReachFactor = 1.8f;

    private static readonly Color TrailColor = Color.Hex("#ffe9a8");

    private const float ClosestPlayerUpdateInterval = 3;

    private TurretStats stats = new();
    private bool isMotorcycleOverclockApplied;
    private Entity? cachedClosestPlayer;
    private float nextClosestPlayerUpdateTime;

    /// <summary>What the player's skill adds to the damage of machines.</summary>
    public static float RoboticsFactor => 1 + 0.05f * Skill.LevelOf(SkillId.Engineer);

    public TurretStats Stats
    {
        get => stats;
        set
        {
            stats = value;
            SetColliderRadius();
        }
    }

    public bool IsOperating { get; private set; }

    /// <summary>The full width, in degrees, of the random spread of each pellet.</summary>
    public float spreadrange => Stats.Spread;

    /// <summary>The detection circle; a head that looks for no enemies has none.</summary>
    public CircleCollider? SelfCollider { get; private set; }

    /// <summary>
    /// What the head's circles hang from, at the head's place: what holds the look that the head rides on, when it rides
    /// on one, or else the head itself. A hit shakes a look, the head on it too, and a circle that shook with them would
    /// look anew for all it reaches at every jolt.
    /// </summary>
    internal Entity? RangeHolder { get; set; }

    /// <summary>What is inside the detection circle, each thing once.</summary>
    protected HashSet<ObjSetClass> DetectedObjSet { get; } = [];

    /// <summary>The head itself, which turns to its target.</summary>
    protected Entity selfTransform { get; private set; } = null!;

    /// <summary>The drone that carries the head; none on a turret.</summary>
    protected DroneDefault? Drone { get; private set; }
    protected Collider? Target { get; private set; }

    /// <summary>Seconds until the next volley; one is due at 0 or below.</summary>
    protected internal float AttackTimer { get; set; }
    protected static List<Hit> Hits => Scene.Current.Slot<List<Hit>>();

    /// <summary>The cartridges of a gun with a belt or a magazine, on its head: each volley spends one.</summary>
    protected Magazine? Ammo { get; private set; }

    /// <summary>A minigun's two barrels, from whose tips its volleys leave in turn.</summary>
    public Barrels? Barrels { get; internal set; }

    /// <summary>Where a volley's traces start: the head, unless its gun has barrels of its own.</summary>
    protected virtual Vector2 Muzzle => Barrels?.Muzzle ?? Position;

    /// <summary>Whether a drone carries the head, and the drone's owner: on a guest, the drone's copy answers.</summary>
    protected virtual bool IsOnDrone => Drone is not null;

    protected virtual PlayerHandle? DroneOwner => Drone?.OwnerPlayerHandle;

    protected LayerMask EnemyLayers => EnemyLayersOf(IsOnDrone);

    /// <summary>
    /// Where hits seem to come from, so that they push zombies away from the players: the local player alone, or in a
    /// room the player nearest the head, looked up again every three seconds or once that player is gone.
    /// </summary>
    protected internal Vector2 DamageOrigin
    {
        get
        {
            if (MPlayerManager.Existing is not { } roster)
                return PlayerGeneral.Instance.Position;
            if (Time.Now >= nextClosestPlayerUpdateTime || !cachedClosestPlayer.IsAlive)
                UpdateClosestPlayerTargetForDamage(roster);
            return (cachedClosestPlayer.OrNull() ?? PlayerGeneral.Instance.Entity).Position;
        }
    }

    private void UpdateClosestPlayerTargetForDamage(MPlayerManager roster)
    {
        (cachedClosestPlayer, nextClosestPlayerUpdateTime) = (null, Time.Now + ClosestPlayerUpdateInterval);
        var least = float.PositiveInfinity;
        foreach (var player in roster.ActivePlayers)
        {
            if (player.playerTransform is not { IsAlive: true } avatar)
                continue;
            var distance = Vector2.DistanceSquared(avatar.Position, Position);
            if (distance < least)
                (cachedClosestPlayer, least) = (avatar, distance);
        }
    }

    /// <summary>A pellet's trace from its start along an angle, as long as the way to the target; both peers draw it.</summary>
    public static void Trace(Vector2 start, float angle, float length) =>
        Effects.Trail(start, start + Maths.Direction(angle) * length, TrailColor, seconds: 0.12f);

    /// <summary>Switching on readies the next volley; switching off forgets what was in the circle.</summary>
    public void SetTurretActive(bool active)
    {
        if (active == IsOperating)
            return;
        (IsOperating, AttackTimer, Target) = (active, 0, null);
        SelfCollider?.Enabled = active;
        if (!active)
            DetectedObjSet.Clear();
        OnOperatingChanged();
    }

    /// <summary>After the head has been switched on or off.</summary>
    protected virtual void OnOperatingChanged() { }

    /// <summary>The circle reaches the head's radius; a drone's looks farther.</summary>
    public void SetColliderRadius() => SelfCollider?.Radius = Stats.AttackRadius * (IsOnDrone ? DroneReachFactor : 1);

    /// <summary>The motorcycle's overclock doubles the stun and the rate of fire while its turret kit is on.</summary>
    public void ApplyMotorcycleOverclock(bool apply)
    {
        if (apply == isMotorcycleOverclockApplied)
            return;
        isMotorcycleOverclockApplied = apply;
        var (stun, interval) = apply ? (2f, 0.5f) : (0.5f, 2f);
        Stats = Stats with { StunTime = stun * Stats.StunTime, AttackInterval = interval * Stats.AttackInterval };
    }

    protected override void OnCreate()
    {
        selfTransform = Entity;
        var sensor = AddRange("Range", Layers.EnemySensor);
        SelfCollider = sensor.Add(new CircleCollider(Stats.AttackRadius) { IsTrigger = true, Enabled = IsOperating });
        sensor.Add(new TriggerRelay(Detect, Forget));
    }

    /// <summary>A child for one of the head's circles, on its layer.</summary>
    protected Entity AddRange(string name, Layer layer)
    {
        var range = (RangeHolder ?? Entity).AddChild(name);
        range.Layer = layer;
        return range;
    }

    protected override void OnStart()
    {
        Drone = Entity.FindInParents<DroneDefault>();
        Ammo = Entity.FindInParents<Magazine>();
        SetColliderRadius();
    }

    protected override void OnFrame()
    {
        if (!IsOperating)
            return;
        var isReady = AttackTimer <= 0;
        AttackTimer -= isReady ? 0 : Time.Delta;
        Step(isReady);
    }

    /// <summary>Aims at the target and, when the volley is due and the gun loaded, fires it and spends a cartridge.</summary>
    /// <returns>Whether it fired.</returns>
    protected virtual bool Step(bool isReady)
    {
        if (SeekTarget() is null || isReady && Ammo is { Count: <= 0 })
            return false;

        Aim(Target!.Position);
        if (!isReady)
            return false;
        AttackTimer += Stats.AttackInterval;
        PlaySound();
        Attack(Target);
        Ammo?.DecreaseAmmo();
        Barrels?.Turn();
        return true;
    }

    /// <summary>The nearest target in the circle that can be seen: a shadow zombie outside every light is not.</summary>
    public Entity? GetNearestObj() => SeekTarget()?.Entity;

    /// <summary>Takes the nearest target in the circle as the target.</summary>
    protected Collider? SeekTarget()
    {
        Target = null;
        var best = float.PositiveInfinity;
        foreach (var each in DetectedObjSet)
        {
            if (
                !each.Collider.IsRunning
                || each.zombieShadow is { IsInLight: false }
                || each.playerDamageReceiver is { } receiver && !IsPvpHitboxTargetable(receiver)
            )
                continue;
            var distance = Vector2.DistanceSquared(each.transform.Position, Position);
            if (distance < best)
                (Target, best) = (each.Collider, distance);
        }
        return Target;
    }

    /// <summary>
    /// Another player's box, while the room lets drones fight players: a drone never aims at its own owner, and a
    /// turret at no player.
    /// </summary>
    public bool IsPvpHitboxTargetable(MPlayerDamageReceiver receiver) =>
        PvpAttackHelper.IsDronePvpActive && IsEnemy(receiver.Entity);

    protected void PlaySound() => Sfx.PlayAt(Stats.Sound, Position);

    protected virtual void Aim(Vector2 point)
    {
        selfTransform.Rotation = (point - Position).Angle;
        if (IsPiercingDue)
            PiercingAim.Aim(point);
    }

    /// <summary>Whether a boss that enters the circle is ignored: so on the host unless it aims at bosses.</summary>
    protected virtual bool IgnoresBoss => !Stats.TargetsBosses;

    protected virtual void Attack(Collider target)
    {
        var (distance, spreads) = (Position.DistanceTo(target.Position), 0f);
        // A count of 2.5 fires three pellets, and the head kicks by the mean over 2.5.
        for (var pellet = 0; Stats.Pellets > pellet; pellet++)
        {
            var spread = Rng.Range(-spreadrange, spreadrange) / 2;
            var direction = selfTransform.Right.Rotated(spread);
            Trace(Muzzle, selfTransform.Rotation + spread, distance);
            if (CastShot(direction) is { } strike)
                GainDamageToTarget(target, strike);
            spreads += spread;
        }
        // The head kicks with its shot: it turns by the pellets' spread until it aims again.
        selfTransform.Rotation += Stats.Pellets > 0 ? spreads / Stats.Pellets : 0;
    }

    protected virtual void GainDamageToTarget(Collider target, Strike strike) =>
        Targets
            .On(target)
            ?.GainDamage(
                strike with
                {
                    AttackProperties = new(strike.IsElectric, Drone?.OwnerPlayerHandle),
                    DamagePos = DamageOrigin,
                }
            );

    /// <summary>What a shot does to the first enemy in its way, or null when there is none. A wall leaves only the damage.</summary>
    protected Strike? CastShot(Vector2 direction) => CastShot(direction, out _);

    /// <param name="struck">The enemy that the shot meets first.</param>
    protected Strike? CastShot(Vector2 direction, out Collider? struck)
    {
        CastRay(direction);
        // The nearest enemy and the nearest wall, each the first of its kind; a wall as near as the enemy stands in
        // front of it, in whichever order the ray lists the two.
        var (enemy, wall) = ((Hit?)null, FirstWall());
        foreach (var hit in Hits)
        {
            if (IsEnemy(hit.Entity))
            {
                enemy = hit;
                break;
            }
        }
        struck = enemy?.Collider;
        if (enemy is not { } target)
            return null;
        return StrikeOn(target.Entity, isWalled: wall?.Distance <= target.Distance);
    }

    /// <summary>A shot's ray along a direction, twice the head's range, into <see cref="Hits"/>, nearest first.</summary>
    protected void CastRay(Vector2 direction) =>
        Physics.Raycast(
            Position,
            direction,
            2 * Stats.AttackRadius,
            EnemyLayers | Layers.MapPlaced | Layers.Placed,
            Hits,
            triggers: true
        );

    /// <summary>
    /// The nearest wall that the last ray met. Only the map's own things are walls to a turret's shot: a building's
    /// walls and the map's border let its push and stun through, as they let its damage.
    /// </summary>
    protected Hit? FirstWall()
    {
        foreach (var hit in Hits)
            if (!IsEnemy(hit.Entity) && (hit.Entity.Layer == Layers.MapPlaced || hit.Entity.Tag == Tags.MapPlaced))
                return hit;
        return null;
    }

    /// <summary>A shot's strike led by its nearest enemy: perhaps critical, halved on a boss, only its damage past a wall.</summary>
    protected Strike StrikeOn(Entity nearest, bool isWalled)
    {
        var strike = new Strike(
            Stats.Damage * RoboticsFactor,
            Stats.KnockbackPower,
            Stats.KnockbackTime,
            Stats.StunTime
        )
            .RollCritical()
            .Scaled(nearest.Tag == Tags.Boss ? 0.5f : 1);
        return isWalled ? new Strike(strike.Damage, 0, 0, 0) : strike;
    }
}
