namespace Ashgrove.Game.Weapons;

/// <summary>What a blade and a chainsaw share.</summary>
public abstract class MeleeWeapon : AttackDefault
{
    protected Item.MeleeData Melee => weapon.meleeData;

    protected void HitTarget(Hit hit, IEnemyDamageable target)
    {
        var strike = BaseStrike.Scaled(1 + 0.12f * Skill.LevelOf(SkillId.Strength));
        (strike with { KnockBackPower = strike.KnockBackPower * (1 + 0.5f * Skill.LevelOf(SkillId.HeavyBlow)) }).Hit(
            target
        );
        RequestHitParticle(hit.Point, isMelee: true);
        Suit.TryCreateA2MeleeEnergyStorm(hit.Point);
    }
}
