namespace Ashgrove.Game.Weapons;

/// <summary>What one hit does.</summary>
public readonly partial record struct Strike(
    float Damage,
    float KnockBackPower = 0,
    float KnockBackTime = 0,
    float StunTime = 0
)
{
    public bool IsCritical { get; private init; }

    /// <summary>Whether it is electric, and the player who struck, for hits between players and kill credit.</summary>
    public IEnemyDamageable.AttackProperties AttackProperties { get; init; }

    /// <summary>Where the hit comes from; when null, a zombie is pushed away from the player it is after.</summary>
    public Vector2? DamagePos { get; init; }

    public bool IsElectric
    {
        get => AttackProperties.isElectricityAttack;
        init => AttackProperties = AttackProperties with { isElectricityAttack = value };
    }

    public Strike Scaled(float factor) => this with { Damage = Damage * factor };

    public const float CriticalDamageFactor = 3;
    public const float CriticalStunFactor = 5;

    /// <summary>With the player's critical chance, the critical hit.</summary>
    public Strike RollCritical() => Rng.Chance(0.05f * Skill.LevelOf(SkillId.Critical)) ? Critical() : this;

    /// <summary>Triple damage and five times the stun.</summary>
    public Strike Critical() =>
        this with
        {
            Damage = Damage * CriticalDamageFactor,
            StunTime = StunTime * CriticalStunFactor,
            IsCritical = true,
        };

    /// <summary>The hit with each of its numbers cut to another's.</summary>
    public Strike AtMost(Strike most) =>
        this with
        {
            Damage = MathF.Min(Damage, most.Damage),
            KnockBackPower = MathF.Min(KnockBackPower, most.KnockBackPower),
            KnockBackTime = MathF.Min(KnockBackTime, most.KnockBackTime),
            StunTime = MathF.Min(StunTime, most.StunTime),
        };

    /// <summary>The larger of each of two hits' numbers.</summary>
    public static Strike Larger(Strike one, Strike other) =>
        new(
            MathF.Max(one.Damage, other.Damage),
            MathF.Max(one.KnockBackPower, other.KnockBackPower),
            MathF.Max(one.KnockBackTime, other.KnockBackTime),
            MathF.Max(one.StunTime, other.StunTime)
        );

    public void Hit(IEnemyDamageable target, Vector2? from = null) =>
        target.GainDamage(from is null ? this : this with { DamagePos = from });
}
