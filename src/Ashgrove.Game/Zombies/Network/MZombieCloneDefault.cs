namespace Ashgrove.Game.Zombies;

/// <summary>The networked copy of a zombie.</summary>
[Pending]
public class MZombieCloneDefault : NetworkComponent
{
    public void RPC_SetAgroOnHost() => throw new NotImplementedException();
}
