namespace Ashgrove.Game.Placeables;

/// <summary>
/// A storm as a guest sees it: for a few seconds several attackers, started one after another, each throw an arc at a
/// random zombie or player inside it, and flash what they strike. It deals no damage; the host's real storm does.
/// </summary>
public sealed class MEnergystormTurretAttackArea : PoolAble
{
    public const float DefaultLifetime = 4;
    public const float DefaultEffectRadius = 3;
    public const int DefaultAttackerCount = 6;
    private const string Sound = "shot_stun";

    private readonly Wait attackInterval = Wait.Seconds(0.6f);
    private Routine?[] attackers = new Routine?[DefaultAttackerCount];

    public static Template Template { get; } = new("MEnergystormTurretAttackArea", root =>
        {
            root.Layer = Layers.EnemySensor;
            root.Add(new StormLook());
            root.Add(new CircleCollider(1) { IsTrigger = true });
            root.Add(new MEnergystormTurretAttackArea());
        });

    public float stunTime { get; private set; }
    public bool willTargetBoss { get; private set; }
    public PlayerHandle? ownerPlayerHandle { get; private set; }
    public bool isDroneAttack { get; private set; }
    public float lifetimeDuration { get; private set; } = DefaultLifetime;
    public float effectRadius { get; private set; } = DefaultEffectRadius;
    public int attackerCount { get; private set; } = DefaultAttackerCount;
    public IReadOnlyList<Color>? electricColors { get; private set; }

    /// <summary>What stands inside; one collider may be listed more than once.</summary>
    public List<ObjSetClass> detectedObjSet { get; } = [];

    /// <summary>The arcs thrown since the field was taken from its pool.</summary>
    public int ArcCount { get; private set; }

    public Entity selfTransform => Entity;
    public StormLook spriteRenderer => Entity.Get<StormLook>();
    public static Color initColor => StormLook.Tint;

    /// <summary>A storm that lasts its lifetime at a point, then fades.</summary>
    public void Init(
        float stunTime,
        Vector2 pos,
        bool willTargetBoss,
        float lifetimeDuration,
        float effectRadius,
        PlayerHandle? owner,
        int attackerCount,
        IReadOnlyList<Color>? electricColors,
        bool isDroneAttack
    )
    {
        Entity.Position = pos;
        Prepare(
            stunTime,
            willTargetBoss,
            lifetimeDuration,
            effectRadius,
            owner,
            attackerCount,
            electricColors,
            isDroneAttack
        );
        StartRoutine(Lifetime());
        StartRoutine(Starter());
    }

    /// <summary>An energy-storm drone's standing storm: it stays where its drone holds it until its drone puts it out.</summary>
    public void Init_DroneStableArea(float stunTime, float effectRadius, PlayerHandle? owner)
    {
        Prepare(stunTime, false, DefaultLifetime, effectRadius, owner, DefaultAttackerCount, null, isDroneAttack: true);
        StartRoutine(Starter());
    }

    /// <summary>Whether an avatar may be shown struck: never its owner's, and by a drone only in drone fights.</summary>
    public bool CanShowPvpEffect(MPlayerDamageReceiver? receiver)
    {
        if (receiver is null)
            return false;
        var owner = ownerPlayerHandle is { IsValid: true } handle ? handle : PlayerHandle.None;
        if (owner.IsValid && receiver.OwnerPlayerHandle == owner)
            return false;
        return !isDroneAttack
            || owner.IsValid && receiver.OwnerPlayerHandle.IsValid && PvpAttackHelper.IsDronePvpActive;
    }

    /// <summary>A point uniformly spread over a disc, as the real storm's arcs start.</summary>
    public static Vector2 GetRandomPointInCircle(Vector2 centre, float radius) => StormLook.PointIn(centre, radius);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Entity.Tag == Tags.Boss && !willTargetBoss)
            return;
        detectedObjSet.Add(new ObjSetClass(other.Entity, other.Entity.Parent?.Find<MZombieClone_Shadow>()));
    }

    protected override void OnTriggerExit(Collider other)
    {
        var index = detectedObjSet.FindIndex(each => each.transform == other.Entity);
        if (index >= 0)
            detectedObjSet.RemoveAt(index);
    }

    private void Prepare(
        float stunTime,
        bool willTargetBoss,
        float lifetimeDuration,
        float effectRadius,
        PlayerHandle? owner,
        int attackerCount,
        IReadOnlyList<Color>? electricColors,
        bool isDroneAttack
    )
    {
        StopRoutines();
        (this.stunTime, this.willTargetBoss, this.lifetimeDuration, this.effectRadius, ownerPlayerHandle) = (
            stunTime,
            willTargetBoss,
            lifetimeDuration,
            effectRadius,
            owner
        );
        (this.attackerCount, this.electricColors, this.isDroneAttack, ArcCount) = (
            Math.Max(1, attackerCount),
            electricColors,
            isDroneAttack,
            0
        );
        if (attackers.Length != this.attackerCount)
            attackers = new Routine?[this.attackerCount];
        spriteRenderer.Show(effectRadius);
        detectedObjSet.Clear();
        Entity.Active = true;
    }

    private IEnumerable<Wait> Lifetime()
    {
        yield return Wait.Seconds(lifetimeDuration);
        foreach (var attacker in attackers)
            attacker?.Stop();
        foreach (var frame in spriteRenderer.FadeOut(ReleaseObject))
            yield return frame;
    }

    private IEnumerable<Wait> Starter()
    {
        for (var i = 0; i < attackerCount; i++)
        {
            attackers[i] = StartRoutine(Attacker());
            yield return Wait.Seconds(Rng.Range(0.07f, 0.14f));
        }
    }

    private IEnumerable<Wait> Attacker()
    {
        while (true)
        {
            if (Choose() is not { } target)
            {
                yield return Wait.NextFrame;
                continue;
            }
            StormLook.Arc(GetRandomPointInCircle(Position, effectRadius), target.transform.Position, electricColors);
            target.transform.Parent?.Find<MZombieCloneDefault>()?.ApplyOutlineOnHit(stunTime);
            Sfx.PlayAt(Sound, Position);
            ArcCount++;
            yield return attackInterval;
        }
    }

    /// <summary>One of the eligible entries, each as likely as the others, in one pass.</summary>
    private ObjSetClass? Choose()
    {
        ObjSetClass? chosen = null;
        var eligible = 0;
        foreach (var each in detectedObjSet)
        {
            if (!each.transform.IsActiveInScene || each.zombieShadow is { IsInLight: false })
                continue;
            if (each.transform.Find<MPlayerDamageReceiver>() is { } receiver && !CanShowPvpEffect(receiver))
                continue;
            if (Rng.Range(0, ++eligible) == 0)
                chosen = each;
        }
        return chosen;
    }

    /// <summary>One collider inside the storm, and the shadow zombie that it belongs to, if any.</summary>
    public sealed record ObjSetClass(Entity transform, MZombieClone_Shadow? zombieShadow);
}
