namespace Ashgrove.Game.Placeables;

/// <summary>A copy's head that fires only while its body shows a cartridge, and spends one per volley.</summary>
public abstract class MMagazineTurretHeadClone(TurretStats stats) : MTurretHeadClone(stats)
{
    /// <summary>The body that carries the head, and its cartridges.</summary>
    public MMagazineTurretBodyClone body => field ??= Entity.FindInParents<MMagazineTurretBodyClone>()!;

    protected override bool IsLoaded => body.CurrentAmmo > 0;

    protected override void Attack(Collider target)
    {
        base.Attack(target);
        body.DecreaseAmmo();
        OnVolley();
    }

    protected virtual void OnVolley() { }
}

/// <summary>The minigun's head on a guest, which fires from its two barrels in turn, as the real one does.</summary>
public sealed class MMinigunTurretHeadClone(TurretStats stats) : MMagazineTurretHeadClone(stats)
{
    /// <summary>The barrel of the next volley, 0 or 1.</summary>
    public int barrelIdx { get; private set; }

    /// <summary>The tips of its two barrels.</summary>
    public Entity barrelTransform_0 { get; private set; } = null!;

    public Entity barrelTransform_1 { get; private set; } = null!;

    protected override Vector2 Muzzle => (barrelIdx == 0 ? barrelTransform_0 : barrelTransform_1).Position;

    protected override void OnCreate()
    {
        base.OnCreate();
        (barrelTransform_0, barrelTransform_1) = MagazineTurretHead.AddBarrels(
            Entity,
            MagazineTurretHead.MinigunBarrelGap
        );
    }

    protected override void OnVolley() => barrelIdx = 1 - barrelIdx;
}

/// <summary>The shotgun's head on a guest: its volleys start at the head.</summary>
public sealed class MShotgunTurretHeadClone(TurretStats stats) : MMagazineTurretHeadClone(stats);
