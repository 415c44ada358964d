namespace Ashgrove.Game.Placeables;

/// <summary>Strikes with an arc, through walls and without turning.</summary>
public class ElectricTurretHead : TurretHead
{
    protected override void Aim(Vector2 point) { }

    protected override void Attack(Collider target)
    {
        ShowArc(Position, target.Position);
        GainDamageToTarget(target, Shock(Stats.Damage * RoboticsFactor));
    }

    /// <summary>The turret's arc, lit where it leaves the head; a guest's copy shows it alike.</summary>
    public static void ShowArc(Vector2 from, Vector2 to) =>
        ElectricityEffectManager.PlayElectricityEffect(from, to, willMakeLightAtStartPos: true);
}
