namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// Carries the administrator's console commands to the host and their answers back. The host does the work of every
/// command, and only for a caller whose administrator right it confirmed from the join ticket: closing the room after
/// saving, deleting the world and closing the room, and reading a player's account id or inventory.
/// </summary>
public sealed partial class AdminCommandExecutor : RoomService<AdminCommandExecutor>
{
    public const int InventoryEntriesPerChunk = AdminInventoryPayload.EntriesPerChunk;
    public const float InventoryRequestTimeout = 5.0f;
    public const string PlayerDataUnavailable = "Player data is unavailable.";
    private const string LeavingText = "연결을 종료하는 중...";

    private bool isClosing;

    [RemoteCall(From.Guests, To.Host, Admits = nameof(IsObeyed))]
    public partial void RPC_RequestCloseGame();

    [RemoteCall(From.Guests, To.Host, Admits = nameof(IsObeyed))]
    public partial void RPC_RequestDeleteGame();

    [RemoteCall(From.Guests, To.Host, Admits = nameof(IsObeyed))]
    public partial void RPC_RequestGetUid(int targetSlotIndex);

    [RemoteCall(From.Host, To.Player)]
    public partial void RPC_ResponseGetUid(PlayerHandle target, int targetSlotIndex, string nickname, string uid);

    [RemoteCall(From.Host, To.Player)]
    public partial void RPC_ResponseTerminalError(PlayerHandle target, string message);

    public void RequestCloseGame() => RPC_RequestCloseGame();

    public void RequestDeleteGame() => RPC_RequestDeleteGame();

    public void RequestGetUid(int slot) => RPC_RequestGetUid(slot);

    public static void AppendTerminalPlainOutput(string text)
    {
        if (AdminCommandSystem.Existing is { } terminal)
            terminal.AppendTerminalPlainOutput(text);
        else
            Log.Warning("[AdminCommandExecutor] AdminCommandSystem이 없어 터미널 출력을 표시할 수 없습니다: " + text);
    }

    public static void AppendTerminalError(string text)
    {
        if (AdminCommandSystem.Existing is { } terminal)
            terminal.AppendTerminalError(text);
        else
            Log.Warning("[AdminCommandExecutor] AdminCommandSystem이 없어 터미널 오류를 표시할 수 없습니다: " + text);
    }

    protected override void OnDestroy() => pendingInventoryRequests.Clear();

    /// <summary>
    /// Whether the host obeys the caller: only an administrator, as its roster slot says and as the host confirmed from
    /// its ticket at the door. A refusal is logged here and answered with nothing.
    /// </summary>
    private bool ValidateAdmin(PlayerHandle sender)
    {
        var entry = MPlayerManager.Existing?.GetPlayerDataByPlayerHandle(sender) ?? PlayerData.Zero;
        if (entry.playerType == PlayerType.Admin && JoinClaims.Of(Runner).IsAdminConfirmed(sender))
            return true;
        Log.Warning($"[AdminCommandExecutor] 관리자가 아닌 플레이어의 명령 요청 거부: {sender}");
        return false;
    }

    private bool IsObeyed(CallInfo call) => HasStateAuthority && ValidateAdmin(call.Sender);

    private partial void OnRPC_RequestCloseGame(CallInfo call)
    {
        if (isClosing)
            return;
        isClosing = true;
        var app = App;
        if (DataManager.Existing is { data: { } save } dataManager)
        {
            app.Preferences.Set(TempKeys.LastSlotIndex, save.saveID);
            dataManager.SaveForLeaving();
        }
        MultiplayerLevel.Existing?.ForceSaveToCloudAsync().Forget();
        ShutdownAndReturnToLobby(app, afterShutdown: null).Forget();
    }

    /// <summary>
    /// The world is not saved first, and from here on no save writes it: the players' leaving saves the game, which
    /// would write the slot back. The slot goes once the room has shut down.
    /// </summary>
    private partial void OnRPC_RequestDeleteGame(CallInfo call)
    {
        if (isClosing)
            return;
        isClosing = true;
        Action? deleteSlot = null;
        if (DataManager.Existing is { data: { } save } dataManager)
        {
            dataManager.IsRunOver = true;
            var slot = save.saveID;
            deleteSlot = () => DataSystem.DeleteSlot(slot);
        }
        ShutdownAndReturnToLobby(App, deleteSlot).Forget();
    }

    /// <summary>Ends the room for everybody, behind the loading screen, and takes the host back to the lobby.</summary>
    private static async Task ShutdownAndReturnToLobby(App app, Action? afterShutdown)
    {
        Time.Scale = 1;
        LoadingCanvasUI.Existing?.SetLoadingCanvasEnable(true, LeavingText);
        try
        {
            if (MMultiplayerManager.MainRunner is { IsRunning: true } runner)
            {
                MMultiplayerManager.SetShuttingDown();
                await runner.Shutdown();
            }
        }
        catch (Exception exception)
        {
            Log.Error($"[AdminCommandExecutor] The room did not shut down cleanly: {exception}");
        }
        afterShutdown?.Invoke();
        await CloudPresenceSessionAPI.Instance.ReleaseSessionAsync();
        LoadingCanvasUI.Existing?.SetLoadingCanvasEnable(false);
        app.Scenes.Load(MMultiplayerManager.LobbyScene(app));
    }

    private partial void OnRPC_RequestGetUid(int targetSlotIndex, CallInfo call)
    {
        if (MPlayerManager.Existing is not { } roster)
        {
            Log.Error("[AdminCommandExecutor] UID 조회에 필요한 MPlayerManager가 없습니다.");
            RPC_ResponseTerminalError(call.Sender, PlayerDataUnavailable);
            return;
        }
        if (SlotRefusal(roster, targetSlotIndex) is { } refusal)
        {
            RPC_ResponseTerminalError(call.Sender, refusal);
            return;
        }
        var entry = roster.Players[targetSlotIndex];
        if (entry.uid.Length == 0)
        {
            Log.Error($"[AdminCommandExecutor] slot {targetSlotIndex} 사용자의 UID가 비어 있습니다.");
            RPC_ResponseTerminalError(call.Sender, $"UID is unavailable for slot {targetSlotIndex}.");
            return;
        }
        RPC_ResponseGetUid(call.Sender, targetSlotIndex, entry.nickname, entry.uid);
    }

    /// <summary>Why a slot cannot be asked about: out of range, or nobody in it; null when it can.</summary>
    private static string? SlotRefusal(MPlayerManager roster, int slot)
    {
        if ((uint)slot >= MPlayerManager.MaxPlayers)
            return $"slotIndex must be between 0 and {MPlayerManager.MaxPlayers - 1}.";
        return roster.Players[slot].IsOccupied ? null : $"No player is connected in slot {slot}.";
    }

    private partial void OnRPC_ResponseGetUid(
        PlayerHandle target,
        int targetSlotIndex,
        string nickname,
        string uid,
        CallInfo call
    ) =>
        AppendTerminalPlainOutput(
            $"UID slot {targetSlotIndex} ({(nickname.Length == 0 ? "unknown" : nickname)}): {uid}"
        );

    private partial void OnRPC_ResponseTerminalError(PlayerHandle target, string message, CallInfo call) =>
        AppendTerminalError(message);
}
