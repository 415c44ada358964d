namespace Ashgrove.Game.Bosses;

/// <summary>The centipede's health, and the limits on what its many segments take and deal at once.</summary>
public sealed class CentipedeDamageable() : BossDamageable(BossBalance.Current.Centipede), ICentipede
{
    private const float ChallengeDamageWindow = 0.1f;
    private const float MostHealthSharePerWindow = 0.03f;
    private const float BiteSeconds = 1.5f;
    private const float GrazeShare = 0.35f;
    private const float ApocalypseGrazeShare = 0.7f;

    private float challengeDamageWindowStart = float.NegativeInfinity;
    private float challengeDamageInWindow;
    private float nextBiteTime;

    public override void GainDamage(Strike strike)
    {
        var damage = strike.Damage;
        if (damage > 0 && BossLevel >= BossRules.ChampionLevel && (damage = FitIntoWindow(damage)) <= 0)
            return;
        if (damage >= Hp)
            CentipedeAlert.Existing?.SetCentipedeTarget(false, Entity);
        base.GainDamage(new(damage));
    }

    /// <summary>The first segment to touch the player bites; those that follow it only graze.</summary>
    public void RequestDamage(PlayerGeneral player, float damage, Vector2 position)
    {
        var isGraze = Time.Now < nextBiteTime;
        if (isGraze)
            damage *= BossRules.IsApocalypse ? ApocalypseGrazeShare : GrazeShare;
        else
            nextBiteTime = Time.Now + BiteSeconds;
        player.PlayerStatus.DamagePlayer(damage, position, willIgnoreHitCooldown: true, willIgnoreEffect: isGraze);
    }

    protected override void OnStart() => CentipedeAlert.Existing?.SetCentipedeTarget(true, Entity);

    private float FitIntoWindow(float damage)
    {
        if (Time.Now - challengeDamageWindowStart > ChallengeDamageWindow)
            (challengeDamageWindowStart, challengeDamageInWindow) = (Time.Now, 0);
        damage = MathF.Min(damage, MaxHp * MostHealthSharePerWindow - challengeDamageInWindow);
        challengeDamageInWindow += damage;
        return damage;
    }
}
