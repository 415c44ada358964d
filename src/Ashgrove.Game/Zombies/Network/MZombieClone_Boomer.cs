namespace Ashgrove.Game.Zombies;

/// <summary>The networked copy of a boomer.</summary>
[Pending]
public sealed class MZombieClone_Boomer : MZombieCloneDefault
{
    public void BOOM() => throw new NotImplementedException();
}
