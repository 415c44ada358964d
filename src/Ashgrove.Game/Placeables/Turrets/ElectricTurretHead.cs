namespace Ashgrove.Game.Placeables;

/// <summary>Strikes with an arc, through walls and without turning.</summary>
public class ElectricTurretHead : TurretHead
{
    protected override void Aim(Vector2 point) { }

    protected override void Attack(Collider target) => Arc(Position, target, Stats.Damage * RoboticsFactor);

    protected void Arc(Vector2 from, Collider target, float damage)
    {
        ElectricityEffectManager.PlayElectricityEffect(from, target.Position);
        GainDamageToTarget(target, new Strike(damage, 0, 0, Stats.StunTime) { IsElectric = true });
    }
}
