namespace Ashgrove.Game.Weapons;

/// <summary>A raging <see cref="Storm"/>: several attackers, each of which strikes a random enemy inside it.</summary>
public sealed class EnergystormTurretAttackArea : PoolAble
{
    private const float AttackInterval = 0.6f;

    private Storm storm = null!;

    /// <summary>What it rages with.</summary>
    internal Storm Storm => storm;

    public static Template Template { get; } = new("EnergystormTurretAttackArea", root =>
        {
            root.Add(new StormLook());
            root.Add(new EnergystormTurretAttackArea());
        });

    public static EnergystormTurretAttackArea Spawn(Vector2 position, Storm storm)
    {
        var area = ObjectPoolManager.Spawn<EnergystormTurretAttackArea>(Template.Name, position);
        area.storm = storm;
        area.Entity.Get<StormLook>().Show(storm.Radius);
        for (
            var (attacker, delay) = (0, 0f);
            attacker < Math.Max(1, storm.AttackerCount);
            attacker++, delay += Rng.Range(0.07f, 0.14f)
        )
            area.StartRoutine(area.Attack(delay));
        area.After(storm.Lifetime, area.Dissipate);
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

    private IEnumerable<Wait> Attack(float delay)
    {
        yield return Wait.Seconds(delay);
        while (true)
            yield return Wait.Seconds(TryStrike() ? AttackInterval : 0.1f);
    }

    private bool TryStrike()
    {
        var targets = Targets.Around(Position, storm.Radius, Layers.Enemies | Layers.PvpHitbox);
        targets.RemoveAll(found => !CanStrike(found.Hit.Entity));
        if (targets.Count == 0)
            return false;

        var (hit, target) = Rng.Pick(targets);
        StormLook.Arc(StormLook.PointIn(Position, storm.Radius), hit.Collider.Position, storm.Colors);
        Sfx.PlayAt("shot_stun", Position);
        var damage = storm.Damage * (storm.AppliesRoboticsSkill ? TurretHead.RoboticsFactor : 1);
        if (!storm.IsVisualOnly)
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
