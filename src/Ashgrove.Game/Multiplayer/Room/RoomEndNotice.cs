namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// Why the player's time in a room ended, carried from the game to the lobby, which shows it until the player closes
/// it: the host closed the room, the connection broke, the host turned the player away.
/// </summary>
public sealed class RoomEndNotice
{
    private string? key;

    /// <summary>Leaves the notice, a Korean text that is translated when it is shown, for the lobby.</summary>
    public static void Leave(string koreanText) => App.Current.Slot<RoomEndNotice>().key = koreanText;

    /// <summary>The waiting notice's key, once.</summary>
    public static string? Take() => Interlocked.Exchange(ref App.Current.Slot<RoomEndNotice>().key, null);
}
