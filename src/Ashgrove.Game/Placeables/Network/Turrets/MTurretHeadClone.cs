namespace Ashgrove.Game.Placeables;

/// <summary>
/// The head of a turret's copy on a guest. It shows what the host's real turret does, from the guest's own copies of
/// the zombies: it turns to the nearest one in its circle, fires at the turret's rate, draws a trace for each pellet
/// and flashes the zombie that the pellet would reach. It deals no damage and sends nothing.
/// </summary>
public class MTurretHeadClone(TurretStats stats) : Component
{
    private const int HitCapacity = 50;

    // A drone looks this much farther than its level's radius, as the real drone does.
    private const float DroneReachFactor = 1.8f;

    private readonly List<Hit> hit = new(HitCapacity);
    private readonly HashSet<ObjSetClass> detectedObjSet = [];
    private CircleCollider? selfCollider;
    private bool isMotorcycleOverclockApplied;

    /// <summary>What a pellet's ray can meet: enemies, and the map's objects that take the stun out of a shot.</summary>
    public LayerMask mask { get; init; } = Layers.Enemies | LayerMask.Of(Layers.MapPlaced);

    public float attackRadius { get; private set; } = stats.AttackRadius;
    public float attackInterval { get; private set; } = stats.AttackInterval;
    public float damage { get; private set; } = stats.Damage;
    public float spreadrange { get; init; } = stats.Spread;
    public float attackCount { get; init; } = stats.Pellets;
    public float stuntime { get; private set; } = stats.StunTime;
    public bool willTargetBoss { get; init; } = stats.TargetsBosses;

    /// <summary>The drone's copy that carries the head, found when it starts; none on a turret.</summary>
    public MDroneCloneDefault? drone { get; private set; }

    /// <summary>A drone's head, which takes its numbers from the drone's level.</summary>
    public bool isDrone => drone is not null;

    public PlayerHandle DroneOwnerPlayerHandle => drone?.OwnerPlayerHandle ?? PlayerHandle.None;
    public float StunTime => stuntime;
    public bool IsOperating { get; private set; }

    /// <summary>Seconds until the next volley; one is due at 0 or below.</summary>
    public float attackTimer { get; protected set; }

    /// <summary>The target of the last attack.</summary>
    public Entity? targetObj { get; protected set; }

    /// <summary>Whether this peer is the host, which runs the real turrets and shows no volley of a copy.</summary>
    public static bool IsHost => Session.IsHost;

    /// <summary>The volleys shown, for a guest's own tally.</summary>
    public int VolleyCount { get; protected set; }

    internal int DetectedCount => detectedObjSet.Count;

    protected override void OnCreate()
    {
        var sensor = Entity.AddChild("Range");
        sensor.Layer = Layers.EnemySensor;
        selfCollider = sensor.Add(new CircleCollider(attackRadius) { IsTrigger = true, Enabled = IsOperating });
        sensor.Add(new Sensor(this));
    }

    protected override void OnStart()
    {
        drone = Entity.FindInParents<MDroneCloneDefault>();
        SetColliderRadius();
    }

    public void SetTurretActive(bool active)
    {
        IsOperating = active;
        if (selfCollider is not null)
            selfCollider.Enabled = active;
        if (active)
            attackTimer = 0;
        else
            detectedObjSet.Clear();
    }

    /// <summary>The trigger reaches as far as the real turret looks; the host needs none.</summary>
    public void SetColliderRadius()
    {
        if (!IsHost && selfCollider is not null)
            selfCollider.Radius = isDrone ? DroneReachFactor * attackRadius : attackRadius;
    }

    /// <summary>A drone's head takes the numbers of its drone's level.</summary>
    public void SetStat(float damage, float attackInterval, float attackRadius)
    {
        (this.damage, this.attackInterval, this.attackRadius) = (damage, attackInterval, attackRadius);
        SetColliderRadius();
        OnStatsChanged();
    }

    /// <summary>After a drone's level has given the head new numbers.</summary>
    protected virtual void OnStatsChanged() { }

    /// <summary>The next volley comes one whole interval from now.</summary>
    public void ResetAttackTimer() => attackTimer = attackInterval;

    /// <summary>The motorcycle's overclock doubles the stun and the rate of fire while its turret kit is on.</summary>
    public void ApplyMotorcycleOverclock(bool apply)
    {
        if (apply == isMotorcycleOverclockApplied)
            return;
        isMotorcycleOverclockApplied = apply;
        (stuntime, attackInterval) = apply ? (stuntime * 2, attackInterval / 2) : (stuntime / 2, attackInterval * 2);
    }

    /// <summary>The nearest target that can be seen: a shadow zombie outside every light is not.</summary>
    public Entity? GetNearestObj()
    {
        Entity? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var each in detectedObjSet)
        {
            if (
                !each.transform.IsActiveInScene
                || each.zombieShadow is { IsInLight: false }
                || each.playerDamageReceiver is { } receiver && !IsPvpHitboxTargetable(receiver)
            )
                continue;
            var distance = Vector2.DistanceSquared(each.transform.Position, Position);
            if (distance < best)
                (nearest, best) = (each.transform, distance);
        }
        return nearest;
    }

    protected override void OnFrame()
    {
        if (IsHost || !IsOperating)
            return;
        var timer = attackTimer;
        if (timer > 0)
            attackTimer = timer - Time.Delta;
        Attack(timer <= 0, Vector2.Zero);
    }

    /// <summary>Aims at the nearest target and, when it may, fires one volley from the given start (zero: the head).</summary>
    /// <returns>Whether a volley was fired.</returns>
    public virtual bool Attack(bool canAttack, Vector2 customBulletStartPos)
    {
        targetObj = GetNearestObj();
        if (targetObj is null)
            return false;
        var toTarget = targetObj.Position - Position;
        var (aim, sum) = (toTarget.Angle, 0f);
        if (canAttack)
        {
            var start = customBulletStartPos.LengthSquared() < 1e-10f ? Position : customBulletStartPos;
            for (var pellet = 0; attackCount > pellet; pellet++)
            {
                var spread = Rng.Range(-spreadrange / 2, spreadrange / 2);
                Entity.Rotation += spread;
                ShowPellet(start, aim + spread, toTarget.Length());
                sum += spread;
            }
            PlaySound();
            attackTimer += attackInterval;
            VolleyCount++;
        }
        Entity.Rotation = aim + sum;
        return canAttack;
    }

    private void ShowPellet(Vector2 start, float angle, float reach)
    {
        Physics.Raycast(Position, Entity.Right, 2 * attackRadius, mask, hit, triggers: true);
        var (candidate, candidateDistance, wallDistance) = (
            (Entity?)null,
            float.PositiveInfinity,
            float.PositiveInfinity
        );
        foreach (var each in hit)
        {
            var distance = Vector2.DistanceSquared(each.Point, Position);
            if (each.Entity.Tag == Tags.MapPlaced)
                wallDistance = MathF.Min(wallDistance, distance);
            else if (IsTarget(each.Entity) && distance < candidateDistance)
                (candidate, candidateDistance) = (each.Entity, distance);
        }
        candidate
            ?.Parent?.Find<MZombieCloneDefault>()
            ?.ApplyOutlineOnHit(candidateDistance < wallDistance ? stuntime : 0);
        TurretHead.Trace(start, angle, reach);
    }

    /// <summary>
    /// Another player's box, while the room lets drones fight players: a drone never aims at its own owner, and a
    /// turret at no player.
    /// </summary>
    public bool IsPvpHitboxTargetable(MPlayerDamageReceiver receiver) =>
        PvpAttackHelper.IsDronePvpActive
        && drone is { OwnerPlayerHandle.IsValid: true } carrier
        && receiver.OwnerPlayerHandle.IsValid
        && receiver.OwnerPlayerHandle != carrier.OwnerPlayerHandle;

    protected void PlaySound() => Sfx.PlayAt(stats.Sound, Position);

    /// <summary>A zombie, or a boss for a head that aims at bosses.</summary>
    protected bool IsTarget(Entity entity) => entity.Tag == Tags.Zombie || willTargetBoss && entity.Tag == Tags.Boss;

    private void Detect(Collider other)
    {
        if (other.Entity.Layer != Layers.PvpHitbox)
            detectedObjSet.Add(new ObjSetClass(other.Entity, other.Entity.Parent?.Find<MZombieClone_Shadow>()));
        else if (isDrone && other.Entity.Find<MPlayerDamageReceiver>() is { } receiver)
            detectedObjSet.Add(new ObjSetClass(other.Entity, null, receiver));
    }

    private void Forget(Collider other) => detectedObjSet.Remove(new ObjSetClass(other.Entity, null));

    /// <summary>One detected collider; two are the same when their transforms are.</summary>
    public sealed class ObjSetClass(
        Entity transform,
        MZombieClone_Shadow? zombieShadow,
        MPlayerDamageReceiver? playerDamageReceiver = null
    )
    {
        public Entity transform { get; } = transform;
        public MZombieClone_Shadow? zombieShadow { get; } = zombieShadow;

        /// <summary>A player's box, which only a drone's head keeps.</summary>
        public MPlayerDamageReceiver? playerDamageReceiver { get; } = playerDamageReceiver;

        public override bool Equals(object? obj) => obj is ObjSetClass other && other.transform == transform;

        public override int GetHashCode() => transform.GetHashCode();
    }

    /// <summary>Tells the head what enters and leaves its circle.</summary>
    private sealed class Sensor(MTurretHeadClone head) : Component
    {
        protected override void OnTriggerEnter(Collider other) => head.Detect(other);

        protected override void OnTriggerExit(Collider other) => head.Forget(other);
    }
}
