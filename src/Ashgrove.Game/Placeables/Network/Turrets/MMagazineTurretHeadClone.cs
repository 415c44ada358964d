namespace Ashgrove.Game.Placeables;

/// <summary>A copy's head that fires only while its body shows a cartridge, and spends one per volley.</summary>
public abstract class MMagazineTurretHeadClone(TurretStats stats) : MTurretHeadClone(stats), IMagazineHead
{
    public MMagazineTurretBodyClone body { get; set; } = null!;

    /// <summary>Where the next volley starts; zero for the head.</summary>
    protected virtual Vector2 NextMuzzle => Vector2.Zero;

    protected override void OnFrame()
    {
        if (!IsOperating)
            return;
        if (attackTimer > 0)
        {
            attackTimer -= Time.Delta;
            Attack(false, Vector2.Zero);
            return;
        }
        if (body.CurrentAmmo < 1 || !Attack(true, NextMuzzle))
            return;
        body.DecreaseAmmo();
        OnVolley();
    }

    protected virtual void OnVolley() { }
}

/// <summary>The minigun's head on a guest, which fires from its two barrels in turn.</summary>
public sealed class MMinigunTurretHeadClone(TurretStats stats) : MMagazineTurretHeadClone(stats)
{
    private const float BarrelReach = MagazineTurretHead.BarrelReach;
    private const float BarrelGap = MagazineTurretHead.MinigunBarrelGap;

    public Entity barrelTransform_0 { get; private set; } = null!;
    public Entity barrelTransform_1 { get; private set; } = null!;

    /// <summary>The barrel of the next volley, 0 or 1.</summary>
    public int barrelIdx { get; private set; }

    protected override Vector2 NextMuzzle => (barrelIdx == 0 ? barrelTransform_0 : barrelTransform_1).Position;

    protected override void OnCreate()
    {
        base.OnCreate();
        (barrelTransform_0, barrelTransform_1) = (Entity.AddChild("Barrel0"), Entity.AddChild("Barrel1"));
        barrelTransform_0.LocalPosition = new Vector2(BarrelReach, BarrelGap);
        barrelTransform_1.LocalPosition = new Vector2(BarrelReach, -BarrelGap);
    }

    protected override void OnVolley() => barrelIdx = 1 - barrelIdx;
}

/// <summary>The shotgun's head on a guest: its volleys start at the head.</summary>
public sealed class MShotgunTurretHeadClone(TurretStats stats) : MMagazineTurretHeadClone(stats);
