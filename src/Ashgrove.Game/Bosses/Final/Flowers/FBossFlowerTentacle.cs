/*
 * Ties a tentacle to the flower that owns it, so that feeding heals that flower.
 */
namespace Ashgrove.Game.Bosses;

/// <summary>A tentacle of one of the final boss's flowers.</summary>
public sealed class FBossFlowerTentacle(FBossFlowerBody fBossFlowerBody, TentacleBalance kind) : Tentacle(kind)
{
    protected override float TrailSeconds => 0.3f;
    protected override bool IgnoresHitCooldown => false;

    /// <summary>
    /// Negative damage heals: GainDamage subtracts it, then caps the health at MaxHp.
    /// </summary>
    protected override void FeedFlower() =>
        fBossFlowerBody.GainDamage(new(-FinalBossBalance.Current.Flower.bloadTectacleHpRecovery));

    protected override void Poison(PlayerGeneral player) => PoisonCaught(player, BossRules.RollPoisonLevel);
}
