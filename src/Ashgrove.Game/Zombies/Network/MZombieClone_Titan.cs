namespace Ashgrove.Game.Zombies;

/// <summary>The networked copy of a titan, with its shield up or down.</summary>
public sealed partial class MZombieClone_Titan : MZombieCloneDefault
{
    private const float UnshieldedNitroShare = 0.25f;

    [Replicated]
    public partial bool IsShieldOnNet { get; private set; }

    public bool IsShieldOn => IsShieldOnNet;

    public override float NitroKnockbackPredictionMultiplier => IsShieldOnNet ? 0 : UnshieldedNitroShare;

    protected override ZombieStance Stance => IsShieldOnNet ? ZombieStance.Shielded : ZombieStance.None;

    public void SetShieldState(bool isShieldOn)
    {
        if (IsSpawned && HasStateAuthority)
            IsShieldOnNet = isShieldOn;
    }

    protected override void MirrorState(in ZombieState state) => SetShieldState(state.Stance == ZombieStance.Shielded);
}
