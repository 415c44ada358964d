namespace Ashgrove.Game.Zombies;

// What the copy's look follows on a guest: the published state, and the moments the guest itself causes.
public partial class MZombieCloneDefault : IZombieStateSource
{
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
                ShownStance,
                Lean,
                IsHarmful: DamageNet > 0
            )
            : default;

    /// <summary>Which of the kind's sprites shows, where its look does not choose.</summary>
    protected virtual int ShownSprite => 0;

    protected virtual Color Tint => ZombieDefault.TintOf(IsChallengeEnhancedNet);

    /// <summary>How far the body leans forward, in world units.</summary>
    protected float Lean { get; private set; }

    /// <summary>The stance that the look shows: the host's, once the copy is drawn where the zombie took it.</summary>
    private ZombieStance ShownStance { get; set; }

    /// <summary>Flashes the outline for the stun and lets it fade; turret and pet copies call it on their hits.</summary>
    public void ApplyOutlineOnHit(float stunTime) => Struck?.Invoke(stunTime);

    /// <summary>The lean of a spitting head, as the zombie on the host leans it.</summary>
    protected void StartHeadMotion()
    {
        StopRoutines();
        StartRoutine(ShootingZombie.HeadMotion(lean => Lean = lean));
    }

    private void HandleAgroChanged()
    {
        OnAgroChanged?.Invoke(IsAgroNet);
        if (IsAgroNet && !HasStateAuthority)
            OnceShown(() => Noticed?.Invoke());
    }

    private void OnStanceChanged() => ShowOnceShown(() => StanceNet, stance => ShownStance = stance);

    private void HandleDamageDebuffChanged() => OnDamageDebuffChanged?.Invoke(IsDamageDebuffAppliedNet);

    private void HandleSpeedDebuffChanged() => OnSpeedDebuffChanged?.Invoke(IsSpeedDebuffAppliedNet);
}
