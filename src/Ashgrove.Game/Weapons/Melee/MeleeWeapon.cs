namespace Ashgrove.Game.Weapons;

/// <summary>What a blade and a chainsaw share.</summary>
public abstract class MeleeWeapon : AttackDefault
{
    protected Item.MeleeData Melee => weapon.meleeData;

    /// <summary>Hurts what it met, and raises the A-II's storm at a point of it.</summary>
    protected void HitTarget(IEnemyDamageable target, Vector2 stormAt)
    {
        var strike = BaseStrike.Scaled(StrengthFactor(Skill.LevelOf(SkillId.Strength)));
        (
            strike with
            {
                KnockBackPower = strike.KnockBackPower * HeavyBlowFactor(Skill.LevelOf(SkillId.HeavyBlow)),
            }
        ).Hit(target);
        Suit.TryCreateA2MeleeEnergyStorm(stormAt);
    }

    /// <summary>What the strength skill multiplies a blade's damage by.</summary>
    public static float StrengthFactor(int strengthLevel) => 1 + 0.12f * strengthLevel;

    /// <summary>What the heavy blow skill multiplies a blade's push by.</summary>
    public static float HeavyBlowFactor(int heavyBlowLevel) => 1 + 0.5f * heavyBlowLevel;
}
