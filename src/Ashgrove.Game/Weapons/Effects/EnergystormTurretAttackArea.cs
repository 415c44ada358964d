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

    private readonly List<(Hit Hit, IEnemyDamageable Target)> targets = [];
    private Storm storm = null!;

    /// <summary>What it rages with.</summary>
    internal Storm Storm => storm;

    /// <summary>The arcs thrown since the storm was taken from its pool.</summary>
    public int ArcCount { get; private set; }

    /// <summary>Its attackers: one at least.</summary>
    public int attackerCount => Math.Max(1, storm.AttackerCount);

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

    /// <summary>Starts the storm where it stands, anew; one without an end rages until it is put out.</summary>
    protected void Rage(Storm storm)
    {
        StopRoutines();
        (this.storm, ArcCount) = (storm, 0);
        Entity.Get<StormLook>().Show(storm.Radius);
        for (var (attacker, delay) = (0, 0f); attacker < attackerCount; attacker++, delay += Rng.Range(0.07f, 0.14f))
            StartRoutine(Attack(delay));
        if (float.IsFinite(storm.Lifetime))
            After(storm.Lifetime, Dissipate);
    }

    /// <summary>What a storm that only shows does to what its arc reaches.</summary>
    protected virtual void ShowStrike(IEnemyDamageable target) { }

    private IEnumerable<Wait> Attack(float delay)
    {
        yield return Wait.Seconds(delay);
        while (true)
            yield return Wait.Seconds(TryStrike() ? AttackInterval : 0.1f);
    }

    private bool TryStrike()
    {
        Targets.Around(Position, storm.Radius, Layers.Enemies | Layers.PvpHitbox, targets);
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            if (!CanStrike(targets[i].Hit.Entity))
                targets.RemoveAt(i);
        }
        if (targets.Count == 0)
            return false;

        var (hit, target) = Rng.Pick(targets);
        StormLook.Arc(StormLook.PointIn(Position, storm.Radius), hit.Collider.Position, storm.Colors);
        Sfx.PlayAt("shot_stun", Position);
        ArcCount++;
        var damage = storm.Damage * (storm.AppliesRoboticsSkill ? TurretHead.RoboticsFactor : 1);
        if (storm.IsVisualOnly)
            ShowStrike(target);
        else
            target.GainDamage(
                new(damage, StunTime: storm.StunTime) { AttackProperties = new(isElectricityAttack: true, storm.Owner) }
            );
        return true;
    }

    private bool CanStrike(Entity target) =>
        target.Find<MPlayerDamageReceiver>() is { } player
            ? player.OwnerPlayerHandle != storm.Owner && (!storm.IsDroneAttack || PvpAttackHelper.IsDronePvpActive)
            : !Zombie_Shadow.Hides(target) && (storm.TargetsBosses || target.Tag != Tags.Boss);
}
