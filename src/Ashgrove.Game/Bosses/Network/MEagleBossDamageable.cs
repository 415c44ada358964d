namespace Ashgrove.Game.Bosses;

/// <summary>The eagle's health in a room. A player it carries cannot hurt it; everyone else can.</summary>
public sealed partial class MEagleBossDamageable(MEagleBoss boss) : MBossDamageable(BossBalance.Current.Eagle)
{
    public override void GainDamage(Strike strike)
    {
        if (!boss.IsSnatched)
            base.GainDamage(strike);
    }
}
