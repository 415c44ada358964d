namespace Ashgrove.Game.Placeables;

/// <summary>Fires slow balls that burst into storms. It glows brighter as it charges.</summary>
public class EnergystormTurretHead : TurretHead
{
    private EnergystormCharge charge = null!;

    public EnergystormCharge Charge => charge;

    /// <summary>A ball of this head has burst into a storm here.</summary>
    public event Action<Vector2>? OnFieldSpawned;

    protected Storm Storm =>
        new(Stats.Damage, Stats.StunTime, 4, 3, 6)
        {
            AppliesRoboticsSkill = true,
            Owner = Drone?.OwnerPlayerHandle,
            TargetsBosses = Stats.TargetsBosses,
            IsDroneAttack = Drone is not null,
        };

    protected override void OnStart()
    {
        base.OnStart();
        charge = new EnergystormCharge(Entity.Get<SpriteView>());
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // A drone's level may change its interval at any time.
        charge.SetInterval(Stats.AttackInterval);
        charge.Show(Stats.AttackInterval, AttackTimer);
    }

    protected override void Attack(Collider target) =>
        ObjectPoolManager
            .Spawn<EnergystormTurretBulletSet>(EnergystormTurretBulletSet.Template.Name, Position, Entity.Rotation)
            .Init(this, Storm);

    internal void SpawnField(Vector2 point, Storm storm)
    {
        EnergystormTurretAttackArea.Spawn(point, storm);
        OnFieldSpawned?.Invoke(point);
    }

    /// <summary>Whether a ball of this head bursts at a point.</summary>
    internal bool MeetsEnemyAt(Vector2 point, float radius)
    {
        Physics.OverlapCircle(point, radius, EnemyLayers, Hits, triggers: true);
        foreach (var hit in Hits)
        {
            if (IsEnemy(hit.Entity))
                return true;
        }
        return false;
    }
}
