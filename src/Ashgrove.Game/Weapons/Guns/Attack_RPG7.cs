/*
 * Replaces the inherited pellet shot with a launched rocket, whose blast and after-explosion step
 * a subclass can override.
 */
namespace Ashgrove.Game.Weapons;

/// <summary>Fires a rocket and throws the player back.</summary>
public class Attack_RPG7 : Attack_Ranged
{
    private const float PlayerKnockbackPower = 4.7f;

    /// <summary>
    /// Keeps lastShootTime at negative infinity, so a reload never waits out delayUntilAutoReload.
    /// </summary>
    protected override bool RestsAfterShot => false;

    protected virtual Blast Blast => new(BaseStrike, Radius: 3);

    protected override void Fire()
    {
        RocketSet.Launch(LaunchPoint, Player.Entity.Rotation, Blast, OnRocketExploded);
        Player.PlayerStatus.SoftKnockbackPlayer(PlayerKnockbackPower, 0.5f);
    }

    protected virtual void OnRocketExploded(Vector2 position) { }
}
