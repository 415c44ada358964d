namespace Ashgrove.Game.Zombies;

/// <summary>The networked copy of a frog.</summary>
[Pending]
public sealed class MZombieClone_Frog : MZombieCloneDefault
{
    public void SetJumpingState(bool isJumping) => throw new NotImplementedException();
}
