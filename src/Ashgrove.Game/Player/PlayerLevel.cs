namespace Ashgrove.Game.Player;

/// <summary>The local player's level and experience.</summary>
[Pending]
public sealed class PlayerLevel : Component
{
    public void SetPlayerLevel(int level) { }
}
