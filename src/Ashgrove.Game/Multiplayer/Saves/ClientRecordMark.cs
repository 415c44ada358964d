namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// In the host's world, how far it counts one guest's own record: the guest's current or last stay, the mark of the
/// last save that was written while the guest was in the room, whether a save has counted the guest's leaving, and
/// where its avatar stood then, which is where the guest starts again when it comes back.
/// </summary>
public sealed class ClientRecordMark(string droneKey = "", int visit = 0, int mark = 0, bool departed = false)
{
    public string droneKey = droneKey;
    public int visit = visit;
    public int mark = mark;
    public bool departed = departed;
    public bool hasPlace;
    public Vector2 place;

    /// <summary>Counts the guest's record as it is now, with its avatar where the host sees it.</summary>
    public void Stamp(int newMark, Entity? avatar)
    {
        mark = newMark;
        Keep(avatar);
    }

    /// <summary>Counts the guest as gone, from where the host last saw its avatar.</summary>
    public void Depart(Entity? avatar)
    {
        departed = true;
        Keep(avatar);
    }

    private void Keep(Entity? avatar)
    {
        if (avatar is not null)
            (hasPlace, place) = (true, avatar.Position);
    }
}
