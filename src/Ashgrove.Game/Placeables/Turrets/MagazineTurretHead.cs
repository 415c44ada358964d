namespace Ashgrove.Game.Placeables;

/// <summary>The head of the minigun and the shotgun, which use a cartridge for each attack.</summary>
public sealed class MagazineTurretHead(MagazineTurretBody body, float barrelGap) : TurretHead
{
    private int barrelSide = 1;

    protected override bool IsLoaded => body.CurrentAmmo > 0;
    protected override Vector2 Muzzle => base.Muzzle + Entity.Up * barrelGap * barrelSide;

    protected override void Attack(Collider target)
    {
        base.Attack(target);
        body.DecreaseAmmo();
        barrelSide = -barrelSide;
    }
}
