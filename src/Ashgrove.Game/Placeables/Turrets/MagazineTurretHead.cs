namespace Ashgrove.Game.Placeables;

/// <summary>The head of the minigun and the shotgun, which use a cartridge for each attack.</summary>
public sealed class MagazineTurretHead(MagazineTurretBody body, float barrelGap) : TurretHead
{
    /// <summary>How far ahead of the head a minigun's barrels end, and how far apart from its middle they lie.</summary>
    public const float BarrelReach = 0.55f;
    public const float MinigunBarrelGap = 0.13f;

    private int barrelSide = 1;

    /// <summary>The tips of a minigun's two barrels; none on a shotgun.</summary>
    public Entity? barrelTransform_0 { get; private set; }

    public Entity? barrelTransform_1 { get; private set; }

    protected override bool IsLoaded => body.CurrentAmmo > 0;

    /// <summary>A minigun fires from the tip of one barrel and then the other; a shotgun from the head.</summary>
    protected override Vector2 Muzzle =>
        (barrelSide > 0 ? barrelTransform_0 : barrelTransform_1)?.Position ?? base.Muzzle;

    /// <summary>The tips of two barrels as far to either side of the head's middle; a guest's copy fires from them too.</summary>
    public static (Entity Left, Entity Right) AddBarrels(Entity head, float gap) =>
        (
            head.AddChild("Barrel0", new Vector2(BarrelReach, gap)),
            head.AddChild("Barrel1", new Vector2(BarrelReach, -gap))
        );

    protected override void OnCreate()
    {
        base.OnCreate();
        if (barrelGap != 0)
            (barrelTransform_0, barrelTransform_1) = AddBarrels(Entity, barrelGap);
    }

    protected override void Attack(Collider target)
    {
        base.Attack(target);
        body.DecreaseAmmo();
        barrelSide = -barrelSide;
    }
}
