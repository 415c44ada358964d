using Ashgrove.Online;

namespace Ashgrove.Game.Online;

/// <summary>The app's side of the lobby, which outlives its scenes: the link, the rooms last listed, the key that
/// checks tickets, and the room that this device hosts while it is open. A room's end lets the link go; so does
/// quitting, which closes a hosted room's listing at once.</summary>
internal sealed class LobbyState
{
    private static readonly TimeSpan QuitPatience = TimeSpan.FromSeconds(2);

    private readonly App app = App.Current;

    public LobbyState() => app.Quitting += () => Task.Run(CloseAsync).Wait(QuitPatience);

    public LobbyConnection? Connection { get; private set; }
    public List<SessionInfo> Sessions { get; set; } = [];
    public JoinTicketVerifier? Verifier { get; set; }
    public string Region { get; set; } = "";

    /// <summary>The server's name of the room that this device hosts; none while it hosts none.</summary>
    public string? HostedRoom { get; private set; }

    private int sentPlayerInfo;

    public LobbyConnection Open()
    {
        var connection = new LobbyConnection(CloudBackend.Current);
        connection.RoomsChanged += rooms =>
        {
            if (Connection == connection)
                LobbyManager.OnSessionListUpdated(rooms);
        };
        connection.Lost += reconnecting => OnLost(connection, reconnecting);
        connection.Back += () => OnBack(connection).Forget();
        return Connection = connection;
    }

    /// <summary>Drops a hosted room's listing and lets the link go; the rooms last listed are forgotten.</summary>
    public async Task CloseAsync()
    {
        var (connection, room) = (Connection, HostedRoom);
        (Connection, HostedRoom, Sessions) = (null, null, []);
        if (connection is null)
            return;
        if (room is not null)
        {
            try
            {
                await connection.DropAsync(room);
            }
            catch (CloudLobbyException exception)
            {
                Log.Warning("[LobbyManager] 방 목록에서 내리지 못했습니다: " + exception.Message);
            }
        }
        await connection.DisposeAsync();
    }

    /// <summary>Keeps the listing of the room that a runner hosts up to date until the room ends.</summary>
    public void Host(NetSession runner, string room, RoomDoor door)
    {
        HostedRoom = room;
        LobbyLink.Current.ReportRoomListed();
        sentPlayerInfo = runner.Properties.TryGetInt(LobbyManager.PlayerInfoKey, out var info) ? info : 0;
        runner.Properties.Changed += () => PublishPlayerInfo(runner);
        runner.PlayerJoined += door.Bind;
        runner.PlayerLeft += door.Leave;
        runner.ShutDown += (_, _) => CloseAsync().Forget();
    }

    /// <summary>A guest's link goes with its room.</summary>
    public void Join(NetSession runner) => runner.ShutDown += (_, _) => CloseAsync().Forget();

    private void PublishPlayerInfo(NetSession runner)
    {
        if (
            Connection is not { } connection
            || HostedRoom is not { } room
            || !runner.Properties.TryGetInt(LobbyManager.PlayerInfoKey, out var info)
            || info == sentPlayerInfo
        )
            return;
        sentPlayerInfo = info;
        SendPlayerInfo(connection, room, info).Forget();
    }

    private async Task SendPlayerInfo(LobbyConnection connection, string room, int info)
    {
        try
        {
            await connection.UpdatePlayerInfoAsync(room, info);
        }
        catch (CloudLobbyException exception)
        {
            // The server may be away for a while; the room plays on, and the next count tries again.
            Log.Warning("[LobbyManager] 방 인원 갱신 실패: " + exception.Message);
            if (sentPlayerInfo == info)
                sentPlayerInfo = -1;
        }
    }

    private void OnLost(LobbyConnection connection, bool reconnecting)
    {
        if (Connection != connection)
            return;
        if (NetSession.Of(app) is { } runner)
            LobbyLink.Current.ReportLost(runner, ShutdownReason.ConnectionLost, reconnecting);
        else
            LobbyManager.OnListLost(reconnecting);
        if (!reconnecting)
            (Connection, HostedRoom) = (null, null);
    }

    /// <summary>A host takes its room back on the new connection; the lobby's list is asked for again.</summary>
    private async Task OnBack(LobbyConnection connection)
    {
        if (Connection != connection)
            return;
        try
        {
            if (HostedRoom is { } room)
                await connection.ResumeAsync(room);
            else if (Region.Length > 0 && NetSession.Of(app) is null)
                LobbyManager.OnSessionListUpdated(await connection.JoinAsync(Region));
            LobbyLink.Current.ReportBack();
        }
        catch (CloudLobbyException exception)
        {
            // A server that forgot the room, as one that restarted does, lists it no more; the room plays on, and
            // says that nobody new can find it.
            Log.Warning("[LobbyManager] 로비에 다시 연결했지만 방을 되찾지 못했습니다: " + exception.Message);
            HostedRoom = null;
            LobbyLink.Current.ReportRoomForgotten();
            LobbyLink.Current.ReportBack();
        }
    }
}
