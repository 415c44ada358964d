namespace Ashgrove.Game.Zombies;

/// <summary>Raises a shield when it is hurt, which only electricity goes through.</summary>
public sealed class Zombie_Titan : ZombieDefault
{
    private const float ShieldHpFactor = 0.5f;
    private const float ExtinctionShieldHpFactor = 0.8f;
    private const float ShieldedShare = 0.25f;

    /// <summary>How far a hit throws the titan without its shield, against a plain zombie.</summary>
    public const float UnshieldedKnockBackShare = 0.25f;

    /// <summary>The health at which the shield rises, fixed for the life by the challenge as it stood at the spawn.</summary>
    private float shieldHp;

    public bool IsShieldOn { get; private set; }

    protected override bool IsSlowedByTraps => false;
    protected override ZombieStance Stance => IsShieldOn ? ZombieStance.Shielded : ZombieStance.None;

    public override Strike AttackPropertiesProcesser(Strike strike)
    {
        var hit = base.AttackPropertiesProcesser(strike);
        return IsShieldOn
            ? new Strike(strike.IsElectric ? hit.Damage : strike.Damage * ShieldedShare, 0, 0, 0)
            : hit with
            {
                KnockBackPower = hit.KnockBackPower * UnshieldedKnockBackShare,
            };
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        IsShieldOn = false;
        var share = Enhancement == ChallengeLevel.Extinction ? ExtinctionShieldHpFactor : ShieldHpFactor;
        shieldHp = share * Status.MaxHp;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!IsShieldOn && Status.HP <= shieldHp)
            IsShieldOn = true;
    }
}
