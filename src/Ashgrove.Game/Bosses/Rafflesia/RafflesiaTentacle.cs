namespace Ashgrove.Game.Bosses;

/// <summary>A tentacle of the rafflesia, which grows nastier with the boss's level.</summary>
public sealed class RafflesiaTentacle(BossDamageable boss, TentacleBalance kind) : Tentacle(kind)
{
    private const float VeteranLifeFactor = 1.2f;
    private const float EliteRecoveryFactor = 1.5f;
    private const int ElitePoisonLevel = 4;
    private const float AcceleratedChance = 0.1f;

    protected override float TrailSeconds => 0.2f;
    protected override bool IgnoresHitCooldown => true;
    protected override float LifeFactor => boss.BossLevel >= BossRules.VeteranLevel ? VeteranLifeFactor : 1;

    private bool IsElite => boss.BossLevel >= BossRules.EliteLevel;

    protected override void FeedFlower() =>
        boss.Heal(BossBalance.Current.Rafflesia.bloadTectacleHpRecovery * (IsElite ? EliteRecoveryFactor : 1));

    protected override void Poison(PlayerGeneral player, float seconds) =>
        BossRules.PoisonPlayer(player, seconds, IsElite ? ElitePoisonLevel : BossRules.RollPoisonLevel());

    protected override bool RollAcceleration() =>
        boss.BossLevel >= BossRules.ChampionLevel && Rng.Chance(AcceleratedChance);
}
