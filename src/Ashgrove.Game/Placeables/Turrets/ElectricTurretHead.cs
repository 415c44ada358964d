namespace Ashgrove.Game.Placeables;

/// <summary>Strikes with an arc, through walls and without turning.</summary>
public class ElectricTurretHead : TurretHead
{
    protected override void Aim(Vector2 point) { }

    protected override void Attack(Collider target) => Arc(target, Stats.Damage * RoboticsFactor);
}

public partial class TurretHead
{
    /// <summary>The electric turret's arc at its target, lit where it leaves the head; a guest's copy throws it alike.</summary>
    protected void Arc(Collider target, float damage)
    {
        ElectricityEffectManager.PlayElectricityEffect(Position, target.Position, willMakeLightAtStartPos: true);
        GainDamageToTarget(target, Shock(damage));
    }
}
