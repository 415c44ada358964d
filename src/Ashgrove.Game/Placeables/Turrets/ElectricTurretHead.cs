namespace Ashgrove.Game.Placeables;

/// <summary>Strikes with an arc, through walls and without turning.</summary>
public class ElectricTurretHead : TurretHead
{
    protected override void Aim(Vector2 point) { }

    protected override void Attack(Collider target)
    {
        ShowArc(Position, target.Position);
        Shock(target, Stats.Damage * RoboticsFactor);
    }

    /// <summary>The turret's arc, lit where it leaves the head; a guest's copy shows it alike.</summary>
    public static void ShowArc(Vector2 from, Vector2 to) =>
        ElectricityEffectManager.PlayElectricityEffect(from, to, willMakeLightAtStartPos: true);

    /// <summary>An unlit arc that strikes, as a drone's chain throws it from link to link.</summary>
    protected void Arc(Vector2 from, Collider target, float damage)
    {
        ElectricityEffectManager.PlayElectricityEffect(from, target.Position);
        Shock(target, damage);
    }

    private void Shock(Collider target, float damage) =>
        GainDamageToTarget(target, new Strike(damage, 0, 0, Stats.StunTime) { IsElectric = true });
}
