namespace Ashgrove.Game.Zombies;

/// <summary>The networked copy of a frog: it hops over its fellows, and its touch poisons.</summary>
public sealed partial class MZombieClone_Frog : MZombieCloneDefault
{
    [Replicated]
    public partial bool IsJumpingNet { get; private set; }

    public bool IsJumping => IsJumpingNet;

    public override float NitroKnockbackPredictionMultiplier => IsJumpingNet ? 0 : 1;

    protected override ZombieStance Stance => IsJumpingNet ? ZombieStance.Hopping : ZombieStance.None;

    public void SetJumpingState(bool willJump)
    {
        if (IsSpawned && HasStateAuthority)
            IsJumpingNet = willJump;
    }

    public override void OnDespawned(bool hasState)
    {
        if (hasState && HasStateAuthority)
            IsJumpingNet = false;
        base.OnDespawned(hasState);
    }

    protected override void MirrorState(in ZombieState state) => SetJumpingState(state.Stance == ZombieStance.Hopping);

    protected override void OnPlayerHit(PlayerGeneral player, ref float damage) => Zombie_Frog.Poison(player);
}
