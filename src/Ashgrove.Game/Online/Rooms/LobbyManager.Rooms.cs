using System.Net;
using Ashgrove.Online;

namespace Ashgrove.Game.Online;

// Opening a room as its host, and joining another's as a guest.
public static partial class LobbyManager
{
    /// <summary>The setting of how many seconds the players of a room try to reach each other directly before they go
    /// through the server's relay.</summary>
    public const string RelayAfterSetting = "Net:RelayAfterSeconds";

    /// <summary>Opens the selected save as a room that this device hosts, and moves to the game scene.</summary>
    public static async Task CreateSessionAsync(
        string roomName,
        bool isLocked,
        string password,
        bool allowFreeSpectate,
        string gameMode,
        int mapId,
        SaveData.Difficulty difficulty,
        SaveData.Region region
    )
    {
        var state = State;
        if (state.Connection is not { } connection || state.Verifier is not { } verifier)
        {
            Log.Error("Runner가 초기화되지 않았습니다. 먼저 ConnectToLobbyAsync()를 호출하세요.");
            return;
        }
        var overlay = LoadingCanvasUI.Instance;
        overlay.SetLoadingCanvasEnable(true, "방 생성 중...");
        PlayerTypeSelector.SelectedType = PlayerType.Player;
        var start = new GameStart
        {
            Slot = LobbyDataManager.Instance.SlotIndex,
            IsNewGame = false,
            MapId = mapId,
            Difficulty = difficulty,
        };
        HostedRoom? hosted = null;
        try
        {
            var properties = new Dictionary<string, object>
            {
                ["RoomName"] = roomName,
                ["IsLocked"] = isLocked,
                ["Gamemode"] = gameMode,
                ["MapId"] = mapId,
                ["Difficulty"] = (int)difficulty,
                ["Region"] = (int)region,
                ["GameId"] = RoomStart.PrepareSlot(start),
                [PlayerInfoKey] = RoomStart.NewRoomPlayerInfo,
                ["FreeSpect"] = allowFreeSpectate,
            };
            hosted = await connection.RegisterAsync(state.Region, properties);
            var door = new RoomDoor(verifier, hosted.Name, isLocked ? password : "", allowFreeSpectate);
            var introducer = await IntroducerAsync(hosted.IntroducerPort);
            var runner = RoomStart.Host(
                App.Current,
                new UdpTransport(0, RendezvousAt(introducer, hosted.HostTicket)),
                start,
                settings => settings with { Properties = properties, Admit = door.Admit, MakeRoom = door.MakeRoom }
            );
            state.Host(runner, hosted.Name, door);
        }
        catch (Exception exception) when (IsNetworkFailure(exception))
        {
            Log.Error($"세션 생성 실패: {exception.Message}");
            if (hosted is not null)
                connection.DropAsync(hosted.Name).Forget();
            UIMessage.Show("방 생성에 실패했습니다");
            overlay.SetLoadingCanvasEnable(false);
        }
    }

    private static bool IsNetworkFailure(Exception exception) =>
        exception is CloudLobbyException or System.Net.Sockets.SocketException or IOException;

    /// <summary>Joins a room as a guest. True when its host refused the password; any other refusal the guest reads
    /// in a message.</summary>
    public static async Task<bool> JoinSessionAsync(SessionInfo session, string password)
    {
        var state = State;
        if (state.Connection is not { } connection)
        {
            Log.Error("Runner가 초기화되지 않았습니다.");
            return false;
        }
        if (!Environments.IsAdmin && !CanJoinSession(session, out _))
        {
            UIMessage.Show(FullText);
            return false;
        }
        var overlay = LoadingCanvasUI.Instance;
        overlay.SetLoadingCanvasEnable(true, "방에 참가하는 중...");
        var chosen = PlayerTypeSelector.SelectedType;
        var type = Environments.IsAdmin ? PlayerType.Admin : chosen;
        JoinResult result;
        try
        {
            // The key is drawn while the server makes the ticket; only a proof of it for this ticket travels.
            var key = Task.Run(() => RoomKey.Of(password, session.Name));
            var ticket = await connection.RequestTicketAsync(session.Name);
            var data = JoinRequestData.Of(await key, type, ticket.Ticket);
            var transport = new UdpTransport(
                0,
                RendezvousAt(await IntroducerAsync(ticket.IntroducerPort), ticket.Ticket)
            );
            result = await RoomStart.Join(App.Current, transport, session.Name, type, settings =>
                settings with
                {
                    Payload = data.Write(),
                }
            );
        }
        catch (Exception exception) when (IsNetworkFailure(exception))
        {
            result = new JoinResult(JoinOutcome.Failed, null, exception.Message);
        }
        if (result is { Outcome: JoinOutcome.Joined, Runner: { } runner })
        {
            Log.Info("세션 '" + session.Name + "' 참가 성공");
            state.Join(runner);
            return false;
        }
        PlayerTypeSelector.SelectedType = chosen;
        var isRefused = result.Outcome == JoinOutcome.Refused;
        var isWrongPassword = isRefused && result.Reason == RoomDoor.Refusal;
        // A refusal is the host's or the relay's answer, which the guest reads, and no fault of the game.
        if (isRefused)
            Log.Info($"세션 참가 실패: {result.Outcome} {result.Reason}");
        else
            Log.Error($"세션 참가 실패: {result.Outcome} {result.Reason}");
        overlay.SetLoadingCanvasEnable(false);
        // A wrong password is the player's slip, answered in the popup.
        if (!isWrongPassword)
            UIMessage.Existing?.SetUIMessage(() => JoinRefusalTexts.TextOf(isRefused ? result.Reason : null));
        return isWrongPassword;
    }

    private const string FullText = JoinRefusalTexts.RoomFull;

    /// <summary>Whether the room has a free place of the kind that this device joins as; if not, the message says so.</summary>
    public static bool CanJoinSession(SessionInfo session, out string message)
    {
        message = "";
        var info =
            session.Properties.TryGetValue(PlayerInfoKey, out var value) && value is int number
                ? number
                : DefaultPlayerInfo;
        var (maxPlayer, maxSpectator, curPlayer, curSpectator) = DecodePlayerInfo(info);
        var fits =
            PlayerTypeSelector.SelectedType == PlayerType.Player ? curPlayer < maxPlayer : curSpectator < maxSpectator;
        if (!fits)
            message = LanguageText.GetText(FullText);
        return fits;
    }

    /// <summary>The server's introducer: the server's own host, at the port that it named.</summary>
    /// <summary>The server's introducer with a ticket to show it, on the game's real time, trying the direct way for
    /// as long as the setting of <see cref="RelayAfterSetting"/> says before the relay.</summary>
    private static Rendezvous RendezvousAt(IPEndPoint introducer, string ticket) =>
        new(introducer, ticket)
        {
            Clock = Time.RealClock,
            RelayAfter = CloudBackend.SetTime(RelayAfterSetting, Rendezvous.UsualRelayAfter),
        };

    private static async Task<IPEndPoint> IntroducerAsync(int port)
    {
        var host = CloudBackend.Current.Address!.Host;
        var address = IPAddress.TryParse(host, out var literal)
            ? literal
            : (await Dns.GetHostAddressesAsync(host)).First(a =>
                a.AddressFamily == System.Net.Sockets.AddressFamily.InterNetwork
            );
        return new IPEndPoint(address, port);
    }
}
