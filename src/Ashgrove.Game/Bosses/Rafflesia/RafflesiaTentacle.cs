namespace Ashgrove.Game.Bosses;

/// <summary>A tentacle of the rafflesia, which grows nastier with the boss's level, alone and in a room.</summary>
public sealed class RafflesiaTentacle(BossDamageable boss, TentacleBalance kind) : Tentacle(kind)
{
    private const float VeteranLifeFactor = 1.2f;
    private const float EliteRecoveryFactor = 1.5f;
    private const int ElitePoisonLevel = 4;
    private const float AcceleratedChance = 0.1f;

    /// <summary>How often the vine takes hold where the head has come, alone and in a room.</summary>
    public const float TrailEvery = 0.2f;

    protected override float TrailSeconds => TrailEvery;
    protected override bool IgnoresHitCooldown => true;
    protected override float LifeFactor => LifeFactorAt(boss.BossLevel);

    /// <summary>How much longer than its kind's a tentacle of a boss of this level is out.</summary>
    public static float LifeFactorAt(int level) => level >= BossRules.VeteranLevel ? VeteranLifeFactor : 1;

    /// <summary>The health that a blood tentacle's catch gives its flower.</summary>
    public static float RecoveryAt(int level) =>
        BossBalance.Current.Rafflesia.bloadTectacleHpRecovery
        * (level >= BossRules.EliteLevel ? EliteRecoveryFactor : 1);

    public static int PoisonLevelAt(int level) =>
        level >= BossRules.EliteLevel ? ElitePoisonLevel : BossRules.RollPoisonLevel();

    /// <summary>Whether this outing gets faster and redder as it goes.</summary>
    public static bool RollsAccelerationAt(int level) =>
        level >= BossRules.ChampionLevel && Rng.Chance(AcceleratedChance);

    protected override void FeedFlower() => boss.Heal(RecoveryAt(boss.BossLevel));

    /// <summary>A poison tentacle's catch, alone and in a room: poison by the boss's level, unless masked.</summary>
    public static void PoisonAt(PlayerGeneral player, int level) => PoisonCaught(player, () => PoisonLevelAt(level));

    protected override void Poison(PlayerGeneral player) => PoisonAt(player, boss.BossLevel);

    protected override bool RollAcceleration() => RollsAccelerationAt(boss.BossLevel);
}
