namespace Ashgrove.Game.Zombies;

/// <summary>The networked copy of a dummy.</summary>
[Pending]
public sealed class MZombieClone_Dummy : MZombieCloneDefault
{
    public void NotifyDamageIndicator(float damage) => throw new NotImplementedException();
}
