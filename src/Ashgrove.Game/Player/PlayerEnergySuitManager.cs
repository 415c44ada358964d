namespace Ashgrove.Game.Player;

/// <summary>The skills of the energy suit that is worn.</summary>
[Pending]
public sealed class PlayerEnergySuitManager : Manager<PlayerEnergySuitManager>
{
    public void SetDebugSuitCooldownEnabled(bool isEnabled) { }
}
