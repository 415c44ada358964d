namespace Ashgrove.Game.Zombies;

/// <summary>The networked copy of a frog: it hops over its fellows, and its touch poisons.</summary>
public sealed partial class MZombieClone_Frog : MZombieCloneDefault
{
    public bool IsJumpingNet => StanceNet == ZombieStance.Hopping;

    public bool IsJumping => IsJumpingNet;

    public void SetJumpingState(bool willJump) => SetStance(willJump ? ZombieStance.Hopping : ZombieStance.None);

    protected override void OnPlayerHit(PlayerGeneral player, ref float damage) => Zombie_Frog.Poison(player);
}
