namespace Ashgrove.Game.Placeables;

/// <summary>
/// The head of a turret's copy on a guest. It shows what the host's real turret does by the real head's own rules,
/// from the guest's own copies of the zombies: it turns to the nearest one in reach, fires at the turret's rate, draws
/// a trace for each pellet and flashes the zombie that the pellet strikes. It deals no damage and sends nothing.
/// </summary>
public class MTurretHeadClone : TurretHead
{
    private Vector2 customStart;

    /// <summary>Where the head faced before this frame's aim, which a volley's pellets turn on from.</summary>
    private float facingBefore;

    public MTurretHeadClone(TurretStats stats) => Stats = stats;

    public float attackRadius => Stats.AttackRadius;
    public float attackInterval => Stats.AttackInterval;
    public float damage => Stats.Damage;
    public float attackCount => Stats.Pellets;
    public float stuntime => Stats.StunTime;
    public bool willTargetBoss => Stats.TargetsBosses;
    public float StunTime => stuntime;

    /// <summary>The drone's copy that carries the head, found when it starts; none on a turret.</summary>
    public MDroneCloneDefault? drone { get; private set; }

    /// <summary>A drone's head, which takes its numbers from the drone's level.</summary>
    public bool isDrone => drone is not null;

    public PlayerHandle DroneOwnerPlayerHandle => drone?.OwnerPlayerHandle ?? PlayerHandle.None;

    /// <summary>Seconds until the next volley; one is due at 0 or below.</summary>
    public float attackTimer
    {
        get => AttackTimer;
        protected set => AttackTimer = value;
    }

    /// <summary>The target of the last attack.</summary>
    public Entity? targetObj { get; protected set; }

    /// <summary>Whether this peer is the host, which runs the real turrets and shows no volley of a copy.</summary>
    public static bool IsHost => Session.IsHost;

    /// <summary>The volleys shown, for a guest's own tally.</summary>
    public int VolleyCount { get; protected set; }

    protected override bool IsOnDrone => isDrone;

    protected override PlayerHandle? DroneOwner =>
        drone is { OwnerPlayerHandle.IsValid: true } carrier ? carrier.OwnerPlayerHandle : null;

    protected override Vector2 Muzzle => customStart.LengthSquared() < 1e-10f ? base.Muzzle : customStart;

    /// <summary>The next volley comes one whole interval from now.</summary>
    public void ResetAttackTimer() => AttackTimer = Stats.AttackInterval;

    /// <summary>Aims at the nearest target and, when it may, fires one volley from the given start (zero: the muzzle).</summary>
    /// <returns>Whether a volley was fired.</returns>
    public virtual bool Attack(bool canAttack, Vector2 customBulletStartPos)
    {
        (customStart, facingBefore) = (customBulletStartPos, selfTransform.Rotation);
        var fired = base.Step(canAttack);
        targetObj = Target?.Entity;
        VolleyCount += fired ? 1 : 0;
        return fired;
    }

    /// <summary>What is in its circle, from the guest's own copies.</summary>
    public IReadOnlyCollection<ObjSetClass> detectedObjSet => DetectedObjSet;

    /// <summary>Which copies reach the circle is the sensor's matter: a boss's copy is kept too.</summary>
    protected override bool IgnoresBoss => false;

    protected override void OnStart()
    {
        drone = Entity.FindInParents<MDroneCloneDefault>();
        base.OnStart();
    }

    protected override void OnFrame()
    {
        if (!IsHost)
            base.OnFrame();
    }

    protected sealed override bool Step(bool isReady) => Attack(isReady, Vector2.Zero);

    /// <summary>
    /// A shown volley: each pellet turns the head by its spread from where the last one left it, the first from where
    /// the last frame left it, and flies that way; its trace leaves at the aim and its own spread. The head ends at the
    /// aim and the sum of the spreads.
    /// </summary>
    protected override void Attack(Collider target)
    {
        var (aim, distance, spreads) = (selfTransform.Rotation, Position.DistanceTo(target.Position), 0f);
        selfTransform.Rotation = facingBefore;
        for (var pellet = 0; attackCount > pellet; pellet++)
        {
            var spread = Rng.Range(-spreadrange, spreadrange) / 2;
            selfTransform.Rotation += spread;
            Trace(Muzzle, aim + spread, distance);
            if (CastShot(selfTransform.Right, out var struck) is { } strike)
                GainDamageToTarget(struck!, strike);
            spreads += spread;
        }
        selfTransform.Rotation = aim + spreads;
    }

    /// <summary>A shown pellet deals nothing: the zombie's copy it meets flashes, for the stun unless a wall took it.</summary>
    protected override void GainDamageToTarget(Collider target, Strike strike) =>
        (Targets.On(target) as MZombieCloneDefault)?.ApplyOutlineOnHit(strike.StunTime > 0 ? stuntime : 0);
}
