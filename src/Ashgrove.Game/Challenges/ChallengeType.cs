/*
 * Values index the level arrays and mask, so their order matters.
 */
namespace Ashgrove.Game.Challenges;

public enum ChallengeType
{
    Bleeding,
    LongNight,
    LimitedVision,
    ZombieEnhance,
    BossLevelUp,
    ColdWave,
}
