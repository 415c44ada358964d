namespace Ashgrove.Game.Bosses;

/// <summary>The eagle's health. It cannot be hurt while it carries the player.</summary>
public sealed class EagleBossDamageable(EagleTalons talons) : BossDamageable(BossBalance.Current.Eagle)
{
    public override void GainDamage(Strike strike)
    {
        if (!talons.IsSnatched)
            base.GainDamage(new(strike.Damage));
    }
}
