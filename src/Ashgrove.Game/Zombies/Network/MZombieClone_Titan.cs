namespace Ashgrove.Game.Zombies;

/// <summary>The networked copy of a titan, with its shield up or down.</summary>
public sealed partial class MZombieClone_Titan : MZombieCloneDefault
{
    public bool IsShieldOnNet => StanceNet == ZombieStance.Shielded;

    public bool IsShieldOn => IsShieldOnNet;

    public override float NitroKnockbackPredictionMultiplier =>
        IsShieldOnNet ? 0 : Zombie_Titan.UnshieldedKnockBackShare;

    public void SetShieldState(bool isShieldOn) => SetStance(isShieldOn ? ZombieStance.Shielded : ZombieStance.None);
}
