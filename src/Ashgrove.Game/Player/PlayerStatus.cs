namespace Ashgrove.Game.Player;

/// <summary>The local player's health and hunger.</summary>
[Pending]
public sealed class PlayerStatus : Component
{
    public float maxHp => 100;
}
