/*
 * Declares what a spectator follows as read-only properties, each of which throws
 * NotImplementedException when read, so callers get no value.
 */
namespace Ashgrove.Game.Player;

/// <summary>The camera of someone who only watches.</summary>
[Pending]
public sealed class SpectatorController : Manager<SpectatorController>
{
    public bool isFollowMode => throw new NotImplementedException();
    public Entity? followTarget => throw new NotImplementedException();
    public MPlayerGeneral? followingPlayerGeneral => throw new NotImplementedException();
}
