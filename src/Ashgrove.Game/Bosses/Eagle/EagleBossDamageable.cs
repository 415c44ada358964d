namespace Ashgrove.Game.Bosses;

/// <summary>The eagle's health. It cannot be hurt while it carries the player.</summary>
public sealed class EagleBossDamageable(EagleTalons talons) : BossDamageable(BossBalance.Current.Eagle)
{
    public override void GainDamage(
        float damage,
        float knockBackPower = 0,
        float knockBackTime = 0,
        float stunTime = 0,
        IEnemyDamageable.AttackProperties attackProperties = default,
        Vector2? damagePos = null
    )
    {
        if (!talons.IsSnatched)
            base.GainDamage(damage);
    }
}
