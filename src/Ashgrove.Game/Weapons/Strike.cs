namespace Ashgrove.Game.Weapons;

/// <summary>What one hit does.</summary>
public readonly record struct Strike(float Damage, float KnockBackPower, float KnockBackTime, float StunTime)
{
    public bool IsCritical { get; private init; }
    public bool IsElectric { get; init; }

    public Strike Scaled(float factor) => this with { Damage = Damage * factor };

    /// <summary>With the player's critical chance, triple damage and five times the stun.</summary>
    public Strike RollCritical() =>
        Rng.Chance(0.05f * Skill.LevelOf(SkillId.Critical))
            ? this with
            {
                Damage = Damage * 3,
                StunTime = StunTime * 5,
                IsCritical = true,
            }
            : this;

    public void Hit(IEnemyDamageable target, Vector2? from = null) =>
        target.GainDamage(Damage, KnockBackPower, KnockBackTime, StunTime, new(IsElectric), from);
}
