namespace Ashgrove.Game.Placeables;

/// <summary>The head of the minigun and the shotgun, which use a cartridge for each attack.</summary>
public sealed class MagazineTurretHead(MagazineTurretBody body, float barrelGap) : TurretHead
{
    /// <summary>How far ahead of the head a minigun's barrels end, and how far apart from its middle they lie.</summary>
    public const float BarrelReach = 0.55f;
    public const float MinigunBarrelGap = 0.13f;

    private int barrelSide = 1;

    protected override bool IsLoaded => body.CurrentAmmo > 0;

    /// <summary>A minigun fires from the tip of one barrel and then the other; a shotgun from the head.</summary>
    protected override Vector2 Muzzle => barrelGap == 0 ? base.Muzzle : BarrelEnd(Entity, barrelGap * barrelSide);

    /// <summary>The tip of a barrel so far to the left of the head's middle; a guest's copy fires from it too.</summary>
    public static Vector2 BarrelEnd(Entity head, float offset) => head.ToWorld(new Vector2(BarrelReach, offset));

    protected override void Attack(Collider target)
    {
        base.Attack(target);
        body.DecreaseAmmo();
        barrelSide = -barrelSide;
    }
}
