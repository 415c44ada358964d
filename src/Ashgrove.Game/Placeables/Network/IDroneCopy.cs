namespace Ashgrove.Game.Placeables;

/// <summary>A drone's copy, which learns its owner from the host before it spawns.</summary>
public interface IDroneCopy
{
    /// <param name="isHostDrone">The host player's own drone.</param>
    void SetOwner(bool isHostDrone, PlayerHandle owner);
}
