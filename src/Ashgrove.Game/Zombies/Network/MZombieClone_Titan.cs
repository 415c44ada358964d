namespace Ashgrove.Game.Zombies;

/// <summary>The networked copy of a titan.</summary>
[Pending]
public sealed class MZombieClone_Titan : MZombieCloneDefault
{
    public void SetShieldState(bool isOn) => throw new NotImplementedException();
}
