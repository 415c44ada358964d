namespace Ashgrove.Game.Player;

/// <summary>The local player's camera.</summary>
[Pending]
public sealed class PlayerCameraFunctions : Component
{
    public bool IsVisionUpActive => false;
}
