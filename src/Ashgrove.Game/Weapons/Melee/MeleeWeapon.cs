namespace Ashgrove.Game.Weapons;

/// <summary>What a blade and a chainsaw share.</summary>
public abstract class MeleeWeapon : AttackDefault
{
    protected Item.MeleeData Melee => weapon.meleeData;

    protected void HitTarget(Hit hit, IEnemyDamageable target)
    {
        var strike = BaseStrike.Scaled(StrengthFactor(Skill.LevelOf(SkillId.Strength)));
        (
            strike with
            {
                KnockBackPower = strike.KnockBackPower * HeavyBlowFactor(Skill.LevelOf(SkillId.HeavyBlow)),
            }
        ).Hit(target);
        RequestHitParticle(hit.Point, isMelee: true);
        Suit.TryCreateA2MeleeEnergyStorm(hit.Point);
    }

    /// <summary>What the strength skill multiplies a blade's damage by.</summary>
    public static float StrengthFactor(int strengthLevel) => 1 + 0.12f * strengthLevel;

    /// <summary>What the heavy blow skill multiplies a blade's push by.</summary>
    public static float HeavyBlowFactor(int heavyBlowLevel) => 1 + 0.5f * heavyBlowLevel;
}
