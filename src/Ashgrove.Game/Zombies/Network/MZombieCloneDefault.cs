namespace Ashgrove.Game.Zombies;

/// <summary>The networked copy of a zombie.</summary>
[Pending]
public class MZombieCloneDefault : NetworkComponent
{
    public void RPC_SetAgroOnHost() => throw new NotImplementedException();

    /// <summary>Shows the hit outline for a while, as a hit that the host dealt.</summary>
    public void ApplyOutlineOnHit(float seconds) => throw new NotImplementedException();
}
