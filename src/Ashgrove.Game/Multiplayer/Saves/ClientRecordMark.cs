namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// In the host's world, how far it counts one guest's own record: the guest's current or last stay, the mark of the
/// last save that was written while the guest was in the room, and whether a save has counted the guest's leaving.
/// </summary>
public sealed class ClientRecordMark(string droneKey = "", int visit = 0, int mark = 0, bool departed = false)
{
    public string droneKey = droneKey;
    public int visit = visit;
    public int mark = mark;
    public bool departed = departed;
}
