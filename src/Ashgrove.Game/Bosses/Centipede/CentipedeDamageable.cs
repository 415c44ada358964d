/*
 * Gathers the hits and touches of all segments into one health, one damage window and one bite
 * timer.
 */
namespace Ashgrove.Game.Bosses;

/// <summary>The centipede's health, and the limits on what its many segments take and deal at once.</summary>
public sealed class CentipedeDamageable() : BossDamageable(BossBalance.Current.Centipede), ICentipede
{
    private readonly ChallengeDamageWindow window = new();
    private readonly CentipedeBite bite = new();

    public override void GainDamage(Strike strike)
    {
        // From champion level, 1000 MaxHp lets 30 damage through per window; null drops the hit.
        if (window.Fit(strike.Damage, BossLevel, MaxHp) is not { } damage)
            return;
        // Compares the capped damage, before the base call takes it from Hp.
        if (damage >= Hp)
            CentipedeAlert.Existing?.SetCentipedeTarget(false, Entity);
        base.GainDamage(new(damage));
    }

    public void RequestDamage(PlayerGeneral player, float damage, Vector2 position) =>
        bite.Strike(player, damage, position);

    protected override void OnStart() => CentipedeAlert.Existing?.SetCentipedeTarget(true, Entity);
}
