namespace Ashgrove.Game.Placeables;

/// <summary>
/// A vehicle as this device's ride sees it: the real one, which the local player holds and carries here, or a guest's
/// copy of the host's, which asks the host for it and is heard by every peer through the room.
/// </summary>
public interface IRiddenVehicle
{
    /// <summary>Units a second without kits.</summary>
    float MoveSpeed { get; }

    /// <summary>The vehicle's own body, which gives way while ridden.</summary>
    Collider? Body { get; }

    /// <summary>The local player takes hold of the vehicle, to ride at once or not; then <paramref name="granted"/>.</summary>
    void TakeControl(bool ridesAtOnce, Action granted);

    /// <summary>The local player, holding the vehicle, gets on or off it.</summary>
    void Carry(bool isRidden);

    /// <summary>The local player lets go of the vehicle.</summary>
    void GiveBack();

    /// <summary>Sounds the ride here and for the others.</summary>
    void Sound(RideSound sound);
}
