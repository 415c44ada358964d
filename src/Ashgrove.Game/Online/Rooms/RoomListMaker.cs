/*
 * Turns the lobby's sessions into rows of two room slots. MakeRoomListUI destroys the rows
 * recorded in MadeObjects, then takes the sessions in pairs; Fill reads each session's properties,
 * with a fallback for each, and hands the texts and flags to RoomSlot.SetUI. A row must be
 * recorded in MadeObjects, or the next rebuild leaves it standing beside the new ones.
 */
namespace Ashgrove.Game.Online;

/// <summary>The lobby's list of open rooms, two to a row, made again whole at every change of the lobby's list.</summary>
public sealed class RoomListMaker : Manager<RoomListMaker>
{
    /// <summary>Makes a row with two room slots under a container.</summary>
    public required Func<Widget, (Widget Row, RoomSlot First, RoomSlot Second)> rowTemplate { get; init; }
    public required Widget content { get; init; }
    public required Popup PasswordPopup { get; init; }

    public List<Widget> MadeObjects { get; } = [];

    protected override void OnStart() => MakeRoomListUI(LobbyManager.CurrentSessions);

    public void MakeRoomListUI(IReadOnlyList<SessionInfo> sessions)
    {
        foreach (var row in MadeObjects)
            row.Entity.Destroy();
        MadeObjects.Clear();
        // Five sessions give i = 0, 2 and 4, so three rows; the last has only sessions[4], and its
        // second slot is hidden. An empty list leaves no rows.
        for (var i = 0; i < sessions.Count; i += 2)
        {
            var (row, first, second) = rowTemplate(content);
            MadeObjects.Add(row);
            Fill(first, sessions[i]);
            if (i + 1 < sessions.Count)
                Fill(second, sessions[i + 1]);
            else
                second.Entity.Get<Widget>().Visible = false;
        }
    }

    /// <summary>
    /// A missing key and a value of another type both give the fallback. The fallback's type picks
    /// the overload, and so the type that is accepted.
    /// </summary>
    public static string TryGetProperty(SessionInfo session, string key, string fallback) =>
        session.Properties.TryGetValue(key, out var value) && value is string text ? text : fallback;

    public static bool TryGetProperty(SessionInfo session, string key, bool fallback) =>
        session.Properties.TryGetValue(key, out var value) && value is bool flag ? flag : fallback;

    public static int TryGetProperty(SessionInfo session, string key, int fallback) =>
        session.Properties.TryGetValue(key, out var value) && value is int number ? number : fallback;

    private static void Fill(RoomSlot slot, SessionInfo session)
    {
        var (maxPlayer, maxSpectator, curPlayer, curSpectator) = LobbyManager.DecodePlayerInfo(
            TryGetProperty(session, LobbyManager.PlayerInfoKey, LobbyManager.DefaultPlayerInfo)
        );
        slot.SetUI(
            session,
            TryGetProperty(session, "RoomName", "My room"),
            $"{curPlayer}/{maxPlayer}",
            $"{curSpectator}/{maxSpectator}",
            TryGetProperty(session, "IsLocked", false),
            TryGetProperty(session, "FreeSpect", false)
        );
    }
}
