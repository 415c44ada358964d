namespace Ashgrove.Game.Bosses;

/// <summary>A segment of an arm. While it is out it passes hits on to the boss, and hurts the player who touches it.</summary>
public sealed class FBossDamageablePart(BossDamageable bossDamageable, HitFlash flash) : Component, IEnemyDamageable
{
    private const float CooldownSeconds = 1.5f;

    private float nextHitTime;

    public bool CanGainDamage
    {
        get => Entity.Active;
        set => Entity.Active = value;
    }

    private static ArmBalance Numbers => FinalBossBalance.Current.Arm;

    public void GainDamage(Strike strike)
    {
        if (!CanGainDamage)
            return;
        flash.Flash();
        bossDamageable.GainDamage(strike.Scaled(Numbers.damageRate) with { StunTime = 0 });
    }

    protected override void OnContactEnter(Collider other)
    {
        if (PlayerTargets.Struck(other.Entity) is not { } player || Time.Now < nextHitTime)
            return;
        nextHitTime = Time.Now + CooldownSeconds;
        player.PlayerStatus.DamagePlayer(Numbers.damage, Position, willIgnoreHitCooldown: true);
    }
}
