namespace Ashgrove.Game.Placeables;

/// <summary>Fires slow balls that burst into storms. It glows brighter as it charges.</summary>
public class EnergystormTurretHead : TurretHead
{
    /// <summary>The head's glow, which follows its charge.</summary>
    public EnergystormCharge Charge => Entity.Get<EnergystormCharge>();

    /// <summary>A ball of this head has burst into a storm here.</summary>
    public event Action<Vector2>? OnFieldSpawned;

    protected Storm Storm =>
        BallStorm(Stats.Damage, Stats.StunTime, Stats.TargetsBosses, Drone?.OwnerPlayerHandle, Drone is not null);

    /// <summary>The storm that a ball bursts into, for four seconds with six attackers; a drone's is its owner's.</summary>
    public static Storm BallStorm(
        float damage,
        float stunTime,
        bool targetsBosses,
        PlayerHandle? owner,
        bool isDrone
    ) =>
        new(
            damage,
            stunTime,
            EnergystormTurretAttackArea.DefaultLifetime,
            EnergystormTurretAttackArea.DefaultEffectRadius,
            EnergystormTurretAttackArea.DefaultAttackerCount
        )
        {
            AppliesRoboticsSkill = true,
            Owner = owner,
            TargetsBosses = targetsBosses,
            IsDroneAttack = isDrone,
        };

    protected override void Attack(Collider target) =>
        ObjectPoolManager
            .Spawn<EnergystormTurretBulletSet>(EnergystormTurretBulletSet.Template.Name, Position, Entity.Rotation)
            .Init(this, Storm);

    internal void SpawnField(Vector2 point, Storm storm)
    {
        EnergystormTurretAttackArea.Spawn(point, storm);
        OnFieldSpawned?.Invoke(point);
    }
}
