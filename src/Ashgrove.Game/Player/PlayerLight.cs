namespace Ashgrove.Game.Player;

/// <summary>The lights that the local player carries.</summary>
[Pending]
public sealed class PlayerLight : Component
{
    public float DefaultSightRadius => 0;
}
