namespace Ashgrove.Game.Placeables;

/// <summary>
/// Who may hold a vehicle besides the local player. In a room the host's rule of one controller at a time answers;
/// in single player there is none, and the local player always may.
/// </summary>
public interface IRideControl
{
    /// <summary>Nobody else holds the vehicle.</summary>
    bool CanStartControl { get; }

    /// <summary>The local player takes the vehicle, without a ride yet.</summary>
    void StartControlHost();

    /// <summary>The local player, holding the vehicle, rides it.</summary>
    void StartRideHost();

    void StopControl();
}
