namespace Ashgrove.Game.Placeables;

/// <summary>The electric turret's head on a guest: it never turns, and arcs to the nearest zombie at the turret's rate.</summary>
public class MElectricTurretHeadClone(TurretStats stats) : MTurretHeadClone(stats)
{
    protected override void Aim(Vector2 point) { }

    /// <summary>One arc at the target, which only flashes; without a target the volley stays due.</summary>
    protected override void Attack(Collider target) => Arc(target, damage: 0);
}
