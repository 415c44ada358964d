namespace Ashgrove.Game.Bosses;

/// <summary>One segment. It passes hits on to the centipede, and hurts the player who touches it.</summary>
public sealed class CentipedeDamageablePart(ICentipede centipede, HitFlash flash) : Component, IEnemyDamageable
{
    private static CentipedeBalance Numbers => BossBalance.Current.Centipede;

    public void GainDamage(Strike strike)
    {
        centipede.GainDamage(strike with { StunTime = 0 });
        flash.Flash();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerTargets.Struck(other.Entity) is { } player)
            centipede.RequestDamage(
                player,
                BossRules.IsApocalypse ? Numbers.meleeDamage_Apocalypse : Numbers.meleeDamage,
                Position
            );
    }
}
