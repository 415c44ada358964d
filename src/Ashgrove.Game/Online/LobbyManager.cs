using Ashgrove.Online;

namespace Ashgrove.Game.Online;

/// <summary>
/// The lobby of a region on the server: its open rooms, opening the selected save as a room, and joining another's.
/// The link to the lobby lives with the app, since the room that a device hosts stays listed while it is played.
/// A room's password stays in this device's memory, with the room's door.
/// </summary>
public static partial class LobbyManager
{
    /// <summary>The session property that holds a room's limits and counts, one decimal digit each below the thousands.</summary>
    public const string PlayerInfoKey = "PlayerInfo";

    /// <summary>Without a "PlayerInfo", a room counts as 4 players and 3 spectators with one player in it.</summary>
    public const int DefaultPlayerInfo = 4310;

    private const int RandomNameLimit = 10000;

    public static int EncodePlayerInfo(int maxPlayer, int maxSpectator, int curPlayer, int curSpectator) =>
        maxPlayer * 1000 + maxSpectator * 100 + curPlayer * 10 + curSpectator;

    public static (int MaxPlayer, int MaxSpectator, int CurPlayer, int CurSpectator) DecodePlayerInfo(int value) =>
        (value / 1000, value / 100 % 10, value / 10 % 10, value % 10);

    /// <summary>The sessions that the lobby last reported, in its order.</summary>
    public static IReadOnlyList<SessionInfo> CurrentSessions => State.Sessions;

    /// <summary>The scene's room-password popup.</summary>
    public static Popup? PasswordPopup => RoomListMaker.Existing?.PasswordPopup;

    private static LobbyState State => App.Current.Slot<LobbyState>();

    /// <summary>Joins the room directory of a region and shows its rooms. The overlay stays for the caller to hide.</summary>
    public static async Task ConnectToLobbyAsync(string regionCode)
    {
        LoadingCanvasUI.Instance.SetLoadingCanvasEnable(true, "로비에 연결하는 중...");
        var state = State;
        var connection = state.Connection ?? state.Open();
        try
        {
            state.Verifier ??= await FetchVerifierAsync();
            var rooms = await connection.JoinAsync(regionCode);
            state.Region = regionCode;
            OnSessionListUpdated(rooms);
            LobbyCanvas.Instance.SetUIActive(LobbyScreens.RoomList);
        }
        catch (Exception exception) when (exception is CloudLobbyException or CloudFunctionException)
        {
            Log.Error($"로비 접속 실패: {exception.Message}");
        }
    }

    /// <summary>Leaves the lobby and lets go of the link to it.</summary>
    public static async Task DisconnectFromLobbyAsync()
    {
        var state = State;
        if (state.Connection is null)
        {
            Log.Warning("[LobbyManager] Runner가 존재하지 않아 종료할 연결이 없습니다.");
            return;
        }
        await state.CloseAsync();
    }

    /// <summary>Whether an open room carries exactly this name.</summary>
    public static bool IsRoomExist(string roomName) =>
        State.Sessions.Any(session =>
            session.Properties.TryGetValue("RoomName", out var name) && name is string text && text == roomName
        );

    /// <summary>"My room " and four digits, that no open room carries; none when open rooms carry all of them. A
    /// drawn name that is taken gives way to one drawn among the free ones, so a crowded lobby takes no longer.</summary>
    public static string? GetRandomRoomName()
    {
        var taken = State
            .Sessions.Select(session => session.Properties.GetValueOrDefault("RoomName") as string)
            .ToHashSet();
        var random = App.Current.Random;
        var name = RandomRoomName(random.Next(RandomNameLimit));
        if (!taken.Contains(name))
            return name;
        var free = Enumerable.Range(0, RandomNameLimit).Select(RandomRoomName).Where(n => !taken.Contains(n)).ToList();
        return free.Count > 0 ? free[random.Next(free.Count)] : null;
    }

    private static string RandomRoomName(int number) => $"My room {number:D4}";

    /// <summary>The lobby's new list replaces the old one whole, and the room list is made again from it.</summary>
    internal static void OnSessionListUpdated(IEnumerable<RoomEntry> rooms)
    {
        State.Sessions = [.. rooms.Select(SessionInfo.From)];
        RoomListMaker.Existing?.MakeRoomListUI(State.Sessions);
    }

    /// <summary>
    /// The room list's link to the server went. The lobby says where the server should be and looks for it until it
    /// answers; a link given up for good forgets its rooms and takes the player back to the screen before the list,
    /// from which the list is entered again. That screen stands first, so that it is the one that says so.
    /// </summary>
    internal static void OnListLost(bool reconnecting)
    {
        if (LobbyCanvas.Existing is not { } lobby)
            return;
        if (!reconnecting)
        {
            OnSessionListUpdated([]);
            lobby.SetUIActive(LobbyScreens.SignedIn);
        }
        CloudEmailAuthAPI.Instance.LoseServer(leftRoomList: !reconnecting);
    }

    private static async Task<JoinTicketVerifier> FetchVerifierAsync()
    {
        var backend = CloudBackend.Current;
        CloudBackend.Reply reply;
        try
        {
            reply = await backend.SendAsync(HttpMethod.Get, TicketKeyPath, null, null);
        }
        catch (Exception exception) when (exception is HttpRequestException or InvalidOperationException)
        {
            throw new CloudLobbyException("The ticket key could not be fetched: " + exception.Message);
        }
        if (!reply.Succeeded || reply.Fields.GetValueOrDefault("key") is not string key)
            throw new CloudLobbyException($"The server answered {(int)reply.Status} for its ticket key.");
        try
        {
            return new JoinTicketVerifier(key);
        }
        catch (Exception exception)
            when (exception is FormatException or System.Security.Cryptography.CryptographicException)
        {
            throw new CloudLobbyException("The server's ticket key is not a key: " + exception.Message);
        }
    }

    /// <summary>Where the server serves the key that checks its tickets.</summary>
    private const string TicketKeyPath = ".well-known/ashgrove/ticket-key";
}
