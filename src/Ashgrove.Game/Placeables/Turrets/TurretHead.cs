namespace Ashgrove.Game.Placeables;

/// <summary>The gun of a turret or a drone: it turns to the nearest enemy and fires at a steady rate.</summary>
public partial class TurretHead : Component
{
    private const float DroneReachFactor = 1.8f;
    private const float SecondsBetweenSearches = 0.1f;

    private static readonly Color TrailColor = Color.Hex("#ffe9a8");

    private float nextSearchTime;
    private bool isMotorcycleOverclockApplied;

    /// <summary>What the player's skill adds to the damage of machines.</summary>
    public static float RoboticsFactor => 1 + 0.05f * Skill.LevelOf(SkillId.Engineer);

    public TurretStats Stats { get; set; } = new();
    public bool IsOperating { get; private set; }

    /// <summary>The drone that carries the head; none on a turret.</summary>
    protected DroneDefault? Drone { get; private set; }
    protected Collider? Target { get; private set; }
    protected float AttackTimer { get; set; }
    protected static List<Hit> Hits => Scene.Current.Slot<List<Hit>>();
    protected virtual bool IsLoaded => true;

    /// <summary>Where a volley's traces start: the head, unless its gun has barrels of its own.</summary>
    protected virtual Vector2 Muzzle => Position;

    /// <summary>Whether a drone carries the head, and the drone's owner: on a guest, the drone's copy answers.</summary>
    protected virtual bool IsOnDrone => Drone is not null;

    protected virtual PlayerHandle? DroneOwner => Drone?.OwnerPlayerHandle;

    protected LayerMask EnemyLayers => EnemyLayersOf(IsOnDrone);

    /// <summary>Where hits seem to come from, so that they push zombies away from the players.</summary>
    protected Vector2 DamageOrigin =>
        (
            MPlayerManager
                .Existing?.ActivePlayers.Select(player => player.playerTransform)
                .OfType<Entity>()
                .MinBy(avatar => avatar.Position.DistanceTo(Position))
            ?? PlayerGeneral.Instance.Entity
        ).Position;

    /// <summary>A pellet's trace from its start along an angle, as long as the way to the target; both peers draw it.</summary>
    public static void Trace(Vector2 start, float angle, float length) =>
        Effects.Trail(start, start + Maths.Direction(angle) * length, TrailColor, seconds: 0.12f);

    public void SetTurretActive(bool active)
    {
        if (active != IsOperating)
            (IsOperating, AttackTimer, Target) = (active, 0, null);
    }

    /// <summary>The motorcycle's overclock doubles the stun and the rate of fire while its turret kit is on.</summary>
    public void ApplyMotorcycleOverclock(bool apply)
    {
        if (apply == isMotorcycleOverclockApplied)
            return;
        isMotorcycleOverclockApplied = apply;
        var (stun, interval) = apply ? (2f, 0.5f) : (0.5f, 2f);
        Stats = Stats with { StunTime = stun * Stats.StunTime, AttackInterval = interval * Stats.AttackInterval };
    }

    protected override void OnStart() => Drone = Entity.FindInParents<DroneDefault>();

    protected override void OnFrame()
    {
        if (!IsOperating)
            return;
        var isReady = AttackTimer <= 0;
        AttackTimer -= isReady ? 0 : Time.Delta;
        Step(isReady);
    }

    /// <summary>Aims at the target and, when the volley is due and the gun loaded, fires it.</summary>
    /// <returns>Whether it fired.</returns>
    protected virtual bool Step(bool isReady)
    {
        if (SeekTarget() is null || isReady && !IsLoaded)
            return false;

        Aim(Target!.Position);
        if (!isReady)
            return false;
        AttackTimer += Stats.AttackInterval;
        PlaySound();
        Attack(Target);
        return true;
    }

    /// <summary>The nearest target, looked for anew at most every tenth of a second, or at once when it has gone.</summary>
    protected Collider? SeekTarget()
    {
        if (Time.Now >= nextSearchTime || Target is { IsRunning: false })
            (Target, nextSearchTime) = (NearestTarget(), Time.Now + SecondsBetweenSearches);
        return Target;
    }

    protected void PlaySound() => Sfx.PlayAt(Stats.Sound, Position);

    protected virtual void Aim(Vector2 point) => Entity.Rotation = (point - Position).Angle;

    protected virtual void Attack(Collider target)
    {
        var (distance, spreads) = (Position.DistanceTo(target.Position), 0f);
        for (var pellet = 0; pellet < Stats.Pellets; pellet++)
        {
            var spread = Rng.Range(-Stats.Spread, Stats.Spread) / 2;
            var direction = Entity.Right.Rotated(spread);
            Trace(Muzzle, Entity.Rotation + spread, distance);
            if (CastShot(direction) is { } strike)
                GainDamageToTarget(target, strike);
            spreads += spread;
        }
        // The head kicks with its shot: it turns by the pellets' mean spread until it aims again.
        Entity.Rotation += Stats.Pellets > 0 ? spreads / Stats.Pellets : 0;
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
    protected Strike? CastShot(Vector2 direction)
    {
        var isBehindWall = false;
        Physics.Raycast(
            Position,
            direction,
            2 * Stats.AttackRadius,
            EnemyLayers | Targets.ShotStoppers | Layers.Placed,
            Hits,
            triggers: true
        );
        foreach (var hit in Hits)
        {
            isBehindWall |= Targets.ShotStoppers.Contains(hit.Entity.Layer) || hit.Entity.Tag == Tags.MapPlaced;
            if (!IsEnemy(hit.Entity))
                continue;
            var strike = new Strike(
                Stats.Damage * RoboticsFactor,
                Stats.KnockbackPower,
                Stats.KnockbackTime,
                Stats.StunTime
            )
                .RollCritical()
                .Scaled(hit.Entity.Tag == Tags.Boss ? 0.5f : 1);
            return isBehindWall ? new Strike(strike.Damage, 0, 0, 0) : strike;
        }
        return null;
    }

    /// <summary>What a drone's head may aim at: players' boxes too, while the room lets drones fight players.</summary>
    public static LayerMask EnemyLayersOf(bool isDrone) =>
        isDrone && PvpAttackHelper.IsDronePvpActive ? Layers.Enemies | Layers.PvpHitbox : Layers.Enemies;

    /// <summary>An enemy, or another player's box for a drone's head, whose owner is given; a turret shoots no player.</summary>
    public static bool IsEnemy(Entity entity, PlayerHandle? droneOwner, bool targetsBosses) =>
        entity.Layer == Layers.PvpHitbox
            ? droneOwner is { } owner && entity.Find<MPlayerDamageReceiver>()?.OwnerPlayerHandle != owner
            : Layers.Enemies.Contains(entity.Layer) && (targetsBosses || entity.Tag != Tags.Boss);

    protected bool IsEnemy(Entity entity) => IsEnemy(entity, DroneOwner, Stats.TargetsBosses);

    protected bool CanSee(Entity entity) => IsEnemy(entity) && !Zombie_Shadow.Hides(entity);

    /// <summary>The nearest enemy in reach that it can see; a drone looks farther than its radius.</summary>
    private Collider? NearestTarget()
    {
        Physics.OverlapCircle(
            Position,
            Stats.AttackRadius * (IsOnDrone ? DroneReachFactor : 1),
            EnemyLayers,
            Hits,
            triggers: true
        );
        foreach (var hit in Hits)
        {
            if (CanSee(hit.Entity))
                return hit.Collider;
        }
        return null;
    }
}
