/*
 * Holds a count of survived days under one drone key.
 */
namespace Ashgrove.Game.Multiplayer;

public sealed class ClientSurvivedDayEntry(string droneKey = "", int survivedDays = 0)
{
    public string droneKey = droneKey;
    public int survivedDays = survivedDays;
}
