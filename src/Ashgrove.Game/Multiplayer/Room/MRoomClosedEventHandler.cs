namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// Takes the player back to the multiplayer lobby when the room ends under them, because the host closed it or the
/// connection broke: it saves first, so that nothing is lost on the way out, and leaves the lobby the word why, which
/// stands there until the player has read it, whatever fails on the way.
/// </summary>
public sealed class MRoomClosedEventHandler : Component
{
    public const string RoomClosedText = "게임이 닫혔습니다";
    public const string DisconnectedText = "연결이 끊어졌습니다";
    private const string LeavingText = "연결을 종료하는 중...";

    protected override void OnStart()
    {
        if (MMultiplayerManager.Existing is not { } manager)
            return;
        manager.OnRoomClosedEvent += HandleRoomClosed;
        manager.OnUnexpectedDisconnectEvent += HandleUnexpectedDisconnect;
    }

    public void HandleRoomClosed() => RoomClosed(App).Forget();

    public void HandleUnexpectedDisconnect(ShutdownReason reason) => UnexpectedDisconnect(App, reason).Forget();

    private static async Task RoomClosed(App app)
    {
        SaveBeforeLeaving();
        MMultiplayerManager.SetShuttingDown();
        if (MMultiplayerManager.MainRunner is { } runner)
            await runner.Shutdown();
        RoomEndNotice.Leave(RoomClosedText);
        await ToLobby(app);
    }

    private static async Task UnexpectedDisconnect(App app, ShutdownReason reason)
    {
        SaveBeforeLeaving();
        RoomEndNotice.Leave(DisconnectedText);
        await ToLobby(app);
        Log.Error($"[MRoomClosedEventHandler] 비정상 연결 해제: {reason}");
    }

    /// <summary>Loaded rounds go back to the inventory before the record is written, as when the player leaves.</summary>
    private static void SaveBeforeLeaving()
    {
        MultiplayerLevel.Existing?.ForceSaveToCloudAsync().Forget();
        DataManager.Existing?.SaveForLeaving();
    }

    private static async Task ToLobby(App app)
    {
        LoadingCanvasUI.Existing?.SetLoadingCanvasEnable(true, LeavingText);
        app.Scenes.Load(MMultiplayerManager.LobbyScene(app));
        await Time.NextFrame();
        // The lobby has a loading screen of its own, which stands until the account is let go.
        LoadingCanvasUI.Existing?.SetLoadingCanvasEnable(true, LeavingText);
        await CloudPresenceSessionAPI.Instance.ReleaseSessionAsync();
        LoadingCanvasUI.Existing?.SetLoadingCanvasEnable(false);
        await Time.NextFrame();
    }
}
