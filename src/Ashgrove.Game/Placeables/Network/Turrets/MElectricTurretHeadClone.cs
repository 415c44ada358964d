namespace Ashgrove.Game.Placeables;

/// <summary>The electric turret's head on a guest: it never turns, and arcs to the nearest zombie at the turret's rate.</summary>
public class MElectricTurretHeadClone(TurretStats stats) : MTurretHeadClone(stats)
{
    protected override void OnFrame()
    {
        if (IsHost || !IsOperating)
            return;
        if (attackTimer <= 0)
            Attack();
        else
            attackTimer -= Time.Delta;
    }

    /// <summary>One arc at the nearest target; without one the volley stays due.</summary>
    public virtual void Attack()
    {
        if (SeekTarget() is not { } target)
            return;
        targetObj = target.Entity;
        ElectricTurretHead.ShowArc(Position, target.Position);
        GainDamageToTarget(target, new Strike(0, 0, 0, stuntime));
        PlaySound();
        attackTimer += attackInterval;
        VolleyCount++;
    }
}
