namespace Ashgrove.Game.Placeables;

/// <summary>
/// The energy-storm turret's head on a guest: it glows brighter in four stages as its volley comes due, turns to the
/// nearest zombie and fires balls that burst into show-only storms.
/// </summary>
public class MEnergystormTurretHeadClone(TurretStats stats) : MTurretHeadClone(stats)
{
    /// <summary>The head's glow, as the real head wears it.</summary>
    public EnergystormCharge Charge => Entity.Get<EnergystormCharge>();

    public int spriteIdx => Charge.spriteIdx;
    public SpriteView spriteRenderer => Charge.spriteRenderer;

    /// <summary>The head's sprite, which a drone turns with its aim.</summary>
    public Entity headSpriteTransform => Entity;

    /// <summary>Every ball of a volley leaves the same way.</summary>
    protected override void Attack(Collider target)
    {
        for (var i = 0; attackCount > i; i++)
            ObjectPoolManager
                .Spawn<MEnergystormTurretBulletSet>(MEnergystormTurretBulletSet.Template.Name, Position)
                .Init(
                    Position,
                    Entity.Rotation,
                    stuntime,
                    willTargetBoss,
                    suppressFieldSpawn: isDrone,
                    isDroneAttack: isDrone,
                    isDrone ? DroneOwnerPlayerHandle : null
                );
    }
}
