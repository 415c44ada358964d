namespace Ashgrove.Game.Bosses;

/// <summary>Crawls after the nearest player for as long as it is active, and grabs the first it meets once.</summary>
public abstract class Tentacle(TentacleBalance kind) : Component
{
    public const float HeadRadius = 0.25f;
    public const float PoisonSeconds = 25;

    private const int GrabSteps = 30;
    private const float MostAcceleration = 0.5f;

    private static readonly Color challengeTintColor = new(1, 0.55f, 0.55f);

    private TentacleNest nest = null!;
    private Routine? movement;

    public enum TentacleType
    {
        Default,
        Poison,
        Blood,
    }

    public Collider SelfCollider { get; private set; } = null!;
    public TentacleLook Look { get; private set; } = null!;

    protected abstract float TrailSeconds { get; }
    protected abstract bool IgnoresHitCooldown { get; }
    protected virtual float LifeFactor => 1;

    /// <summary>Gives the tentacle an inactive entity under its flower.</summary>
    internal Entity AttachTo(TentacleNest owner)
    {
        var root = owner.Entity.AddChild($"{kind.type} tentacle", active: false);
        nest = owner;
        (Look, SelfCollider) = AddHead(root, kind);
        root.Add(this);
        return root;
    }

    /// <summary>A tentacle's head, alone and in a room: what it looks like, and the trigger with which it catches.</summary>
    public static (TentacleLook Look, Collider Trigger) AddHead(Entity root, TentacleBalance kind)
    {
        root.Layer = Layers.PlayerSensor;
        var trigger = root.Add(new CircleCollider(HeadRadius) { IsTrigger = true });
        FovVisibilityTarget.Ensure(root);
        return (new TentacleLook(root, kind), trigger);
    }

    protected abstract void FeedFlower();

    protected abstract void Poison(PlayerGeneral player);

    /// <summary>Whether it gets faster and redder over this outing.</summary>
    protected virtual bool RollAcceleration() => false;

    protected override void OnEnable()
    {
        var currentLifeSpan = kind.LifeSpan * LifeFactor;
        (Position, Entity.Rotation) = (nest.Position, (TargetPosition - nest.Position).Angle);
        SelfCollider.Enabled = true;
        Look.Sprout(Position, TrailSeconds);
        movement = StartRoutine(Crawl(currentLifeSpan));
        After(currentLifeSpan, () => Entity.Active = false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (SelfCollider.Enabled && PlayerTargets.Struck(other.Entity) is { } player)
            StartRoutine(Grab(player));
    }

    /// <summary>The head's speed and turn rate on this difficulty.</summary>
    public static (float Move, float Rotate) SpeedsOf(TentacleBalance kind) =>
        BossRules.IsApocalypse
            ? (kind.MoveSpeed_Apocalypse, kind.RotateSpeed_Apocalypse)
            : (kind.MoveSpeed, kind.RotateSpeed);

    /// <summary>How much faster than at first an accelerated tentacle goes, so far through its outing.</summary>
    private static float AccelerationAt(float frenzy) => 1 + MostAcceleration * frenzy;

    /// <summary>How far through its outing an accelerated tentacle is, alone and in a room; none for another.</summary>
    public static float FrenzyAt(bool isAccelerated, float elapsed, float lifeSpan) =>
        isAccelerated ? Maths.Clamp01(elapsed / MathF.Max(lifeSpan, 0.1f)) : 0;

    /// <summary>
    /// One step of the head's chase, alone and on the chased player's device of a room: it turns towards the player by
    /// the shorter way unless it is within the steady angle, and crawls on, both the faster the further an accelerated
    /// tentacle is into its frenzy. Gives the new heading, in degrees.
    /// </summary>
    public static float Chase(
        Entity head,
        float heading,
        Vector2 target,
        (float Move, float Rotate) speeds,
        float frenzy,
        float delta,
        float steadyDegrees = 0
    )
    {
        var desired = Maths.Repeat((target - head.Position).Angle, 360);
        if (heading < 0)
            heading += 360;
        var factor = AccelerationAt(frenzy);
        if (MathF.Abs(desired - heading) > steadyDegrees)
            heading = Maths.MoveTowardsAngle(heading, desired, factor * speeds.Rotate * delta);
        head.Rotation = heading;
        BossRules.Advance(head, factor * speeds.Move, delta);
        return heading;
    }

    /// <summary>
    /// A poison catch, alone and on the catching device of a room, unless the player wears a gas mask: poison for its
    /// own time at the level drawn, which leaves a stronger poison be and gives an equal one the longer time.
    /// </summary>
    public static void PoisonCaught(PlayerGeneral player, Func<int> level)
    {
        var buffs = player.PlayerBuffManager;
        if (!buffs.HasBuff(BuffEnum.GasMask))
            buffs.ApplyBuff(BuffEnum.Poison, PoisonSeconds, level());
    }

    /// <summary>What a catch does to the player caught, alone and on the catching device of a room.</summary>
    public static void Hurt(PlayerGeneral player, TentacleBalance kind, Vector2 head, bool ignoresHitCooldown)
    {
        Sfx.PlayAt("tentacle_grab", head);
        player.PlayerStatus.DamagePlayer(kind.damage, head, willIgnoreHitCooldown: ignoresHitCooldown);
    }

    private IEnumerable<Wait> Crawl(float lifeSpan)
    {
        var speeds = SpeedsOf(kind);
        var isChallengeAccelerated = RollAcceleration();
        for (var elapsed = 0f; ; elapsed += Time.Delta)
        {
            var frenzy = FrenzyAt(isChallengeAccelerated, elapsed, lifeSpan);
            Chase(Entity, Entity.Rotation, TargetPosition, speeds, frenzy, Time.Delta);
            Look.Redden(challengeTintColor, frenzy);
            Look.FollowHead();
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Where the player it crawls after stands; its own place while there is nobody.</summary>
    private Vector2 TargetPosition => PlayerTargets.Nearest(Position)?.Position ?? Position;

    private IEnumerable<Wait> Grab(PlayerGeneral player)
    {
        movement?.Stop();
        SelfCollider.Enabled = false;
        Hurt(player, kind, Position, IgnoresHitCooldown);
        if (kind.type == TentacleType.Blood)
            FeedFlower();
        else if (kind.type == TentacleType.Poison)
            Poison(player);
        nest.PullPlayer(player);

        for (var step = 0; step < GrabSteps; step++)
        {
            Look.Stretch(nest.Position, player.Position);
            yield return Wait.PhysicsStep;
        }
        Entity.Active = false;
    }
}
