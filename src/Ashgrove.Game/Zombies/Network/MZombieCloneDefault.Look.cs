namespace Ashgrove.Game.Zombies;

// What the copy's look follows on a guest: the published state, and the moments the guest itself causes.
public partial class MZombieCloneDefault : IZombieStateSource
{
    private const float HeadDrawBack = 0.1f;

    public event Action<float>? Struck;
    public event Action? Noticed;
    public event Action<bool>? OnAgroChanged;
    public event Action<bool>? OnDamageDebuffChanged;
    public event Action<bool>? OnSpeedDebuffChanged;

    public ZombieState State =>
        IsSpawned
            ? new(
                LifeId.None,
                ZombieTypeNet,
                0,
                0,
                IsAgroNet,
                IsDamageDebuffAppliedNet || IsSpeedDebuffAppliedNet,
                IsChallengeEnhancedNet,
                IsResearchFacilityEnhancedNet,
                ShownSprite,
                Tint,
                Stance,
                Lean,
                IsHarmful: DamageNet > 0
            )
            : default;

    /// <summary>Which of the kind's sprites shows.</summary>
    protected virtual int ShownSprite => 0;

    protected virtual Color Tint => IsChallengeEnhancedNet ? ZombieDefault.ChallengeEnhancedColor : Color.White;

    protected virtual ZombieStance Stance => ZombieStance.None;

    /// <summary>How far the body leans forward, in world units.</summary>
    protected float Lean { get; private set; }

    /// <summary>Flashes the outline for the stun and lets it fade; turret and pet copies call it on their hits.</summary>
    public void ApplyOutlineOnHit(float stunTime) => Struck?.Invoke(stunTime);

    /// <summary>The lean of a spitting head: back, forward as it spits, and home again.</summary>
    protected void StartHeadMotion()
    {
        StopRoutines();
        StartRoutine(HeadMotion());
    }

    private IEnumerable<Wait> HeadMotion()
    {
        yield return Wait.Tween(0.5f, progress => Lean = -HeadDrawBack * Maths.Clamp01(progress));
        yield return Wait.Tween(0.2f, progress => Lean = Maths.Lerp(-HeadDrawBack, HeadDrawBack, progress));
        yield return Wait.Tween(0.3f, progress => Lean = Maths.Lerp(HeadDrawBack, 0, progress));
        Lean = 0;
    }

    private void HandleAgroChanged()
    {
        OnAgroChanged?.Invoke(IsAgroNet);
        if (IsAgroNet && !HasStateAuthority)
            Noticed?.Invoke();
    }

    private void HandleDamageDebuffChanged() => OnDamageDebuffChanged?.Invoke(IsDamageDebuffAppliedNet);

    private void HandleSpeedDebuffChanged() => OnSpeedDebuffChanged?.Invoke(IsSpeedDebuffAppliedNet);
}
