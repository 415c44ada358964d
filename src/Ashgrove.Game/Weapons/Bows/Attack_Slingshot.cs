namespace Ashgrove.Game.Weapons;

/// <summary>A bow for stones, which drop where they hit.</summary>
public sealed class Attack_Slingshot : Attack_Bow
{
    protected override void Shoot() => LaunchPickupProjectile(Arrow.Stone.Name, attaches: false);
}
