namespace Ashgrove.Game.Weapons;

/// <summary>
/// A raging <see cref="Storm"/>: several attackers, each of which strikes a random enemy inside it. A storm that
/// another device deals only shows its arcs.
/// </summary>
public class EnergystormTurretAttackArea : PoolAble
{
    public const float DefaultLifetime = 4;
    public const float DefaultEffectRadius = 3;
    public const int DefaultAttackerCount = 6;
    private const float AttackInterval = 0.6f;

    private Storm storm = null!;
    private CircleCollider field = null!;

    /// <summary>What it rages with.</summary>
    internal Storm Storm => storm;

    /// <summary>The arcs thrown since the storm was taken from its pool.</summary>
    public int ArcCount { get; private set; }

    /// <summary>Its attackers: one at least.</summary>
    public int attackerCount => Math.Max(1, storm.AttackerCount);

    /// <summary>The seconds before it fades; a standing storm lasts until it is put out.</summary>
    public float lifetimeDuration => storm.Lifetime;

    /// <summary>What is inside the storm, once for each time it has come in.</summary>
    protected List<TurretHead.ObjSetClass> DetectedObjSet { get; } = [];

    /// <summary>The storm itself, around which its arcs start.</summary>
    protected Entity selfTransform { get; private set; } = null!;

    /// <summary>Whether an arc may reach what takes no hit: a storm that only shows draws them at whatever it may.</summary>
    protected virtual bool StrikesOnlyWhatTakesHits => true;

    public static Template Template { get; } = TemplateOf<EnergystormTurretAttackArea>("EnergystormTurretAttackArea");

    public static EnergystormTurretAttackArea Spawn(Vector2 position, Storm storm)
    {
        var area = ObjectPoolManager.Spawn<EnergystormTurretAttackArea>(Template.Name, position);
        area.Rage(storm);
        return area;
    }

    public void Dissipate()
    {
        StopRoutines();
        StartRoutine(Entity.Get<StormLook>().FadeOut(ReleaseObject));
    }

    /// <summary>Ends the storm at once, without fading: a drone's standing storm goes with its drone's power.</summary>
    public void Vanish()
    {
        StopRoutines();
        ReleaseObject();
    }

    protected static Template TemplateOf<T>(string name)
        where T : EnergystormTurretAttackArea, new() => new(name, root =>
        {
            root.Add(new StormLook());
            root.Add(new T());
        });

    protected override void OnCreate()
    {
        selfTransform = Entity;
        var sensor = Entity.AddChild("Field");
        sensor.Layer = Layers.EnemySensor;
        // The storm's scale is its radius, so the field is as wide as its disc.
        field = sensor.Add(new CircleCollider(1) { IsTrigger = true });
        sensor.Add(new TriggerRelay(Enter, Leave));
    }

    /// <summary>Starts the storm where it stands, anew; one without an end rages until it is put out.</summary>
    protected void Rage(Storm storm)
    {
        StopRoutines();
        (this.storm, ArcCount) = (storm, 0);
        Entity.Get<StormLook>().Show(storm.Radius);
        // Taken anew from its pool, the storm learns again what is inside it.
        DetectedObjSet.Clear();
        field.Enabled = false;
        field.Enabled = true;
        for (var (attacker, delay) = (0, 0f); attacker < attackerCount; attacker++, delay += Rng.Range(0.07f, 0.14f))
            StartRoutine(Attack(delay));
        if (float.IsFinite(lifetimeDuration))
            After(lifetimeDuration, Dissipate);
    }

    /// <summary>What a storm that only shows does to what its arc reaches.</summary>
    protected virtual void ShowStrike(IEnemyDamageable? target) { }

    private IEnumerable<Wait> Attack(float delay)
    {
        yield return Wait.Seconds(delay);
        while (true)
            yield return TryStrike() ? Wait.Seconds(AttackInterval) : Wait.NextFrame;
    }

    /// <summary>Strikes one of what it may strike inside it, each as likely as another.</summary>
    private bool TryStrike()
    {
        var (chosen, target, eligible) = ((TurretHead.ObjSetClass?)null, (IEnemyDamageable?)null, 0);
        foreach (var each in DetectedObjSet)
        {
            var receiver = Targets.On(each.Collider);
            if (
                each.zombieShadow is { IsInLight: false }
                || each.transform.Find<MPlayerDamageReceiver>() is { } player && !CanAttackPvpPlayer(player)
                || receiver is null && StrikesOnlyWhatTakesHits
            )
                continue;
            if (Rng.Range(0, ++eligible) == 0)
                (chosen, target) = (each, receiver);
        }
        if (chosen is null)
            return false;

        StormLook.Arc(
            StormLook.GetRandomPointInCircle(selfTransform.Position, storm.Radius),
            chosen.transform.Position,
            storm.Colors
        );
        Sfx.PlayAt("shot_stun", Position);
        ArcCount++;
        var damage = storm.Damage * (storm.AppliesRoboticsSkill ? TurretHead.RoboticsFactor : 1);
        if (storm.IsVisualOnly)
            ShowStrike(target);
        else
            target!.GainDamage(
                new(damage, StunTime: storm.StunTime) { AttackProperties = new(isElectricityAttack: true, storm.Owner) }
            );
        return true;
    }

    /// <summary>
    /// Whether the storm may strike a player's box: never its own player's, and a drone's storm another player's only
    /// while the room lets drones fight players.
    /// </summary>
    public bool CanAttackPvpPlayer(MPlayerDamageReceiver? receiver) =>
        receiver is not null
        && !(storm.Owner is { IsValid: true } owner && receiver.OwnerPlayerHandle == owner)
        && (
            !storm.IsDroneAttack
            || storm.Owner is { IsValid: true }
                && receiver.OwnerPlayerHandle.IsValid
                && PvpAttackHelper.IsDronePvpActive
        );

    private void Enter(Collider other)
    {
        if (storm.TargetsBosses || other.Entity.Tag != Tags.Boss)
            DetectedObjSet.Add(new TurretHead.ObjSetClass(other, Zombie_Shadow.Of(other.Entity)));
    }

    private void Leave(Collider other)
    {
        for (var i = 0; i < DetectedObjSet.Count; i++)
        {
            if (DetectedObjSet[i].Collider == other)
            {
                DetectedObjSet.RemoveAt(i);
                return;
            }
        }
    }
}
