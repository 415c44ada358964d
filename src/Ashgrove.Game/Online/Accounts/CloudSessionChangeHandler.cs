namespace Ashgrove.Game.Online;

/// <summary>Leaves the lobby's rooms or the running game when another device has taken the account over.</summary>
public sealed class CloudSessionChangeHandler : Component
{
    private const string KickedText = "다른 기기에서 접속하여 연결이 종료되었습니다.";

    private bool _handling;

    /// <summary>Handles one take-over; one that comes while another is handled is ignored.</summary>
    public async Task HandleKick()
    {
        if (_handling)
            return;
        _handling = true;
        try
        {
            var presence = CloudPresenceSessionAPI.Instance;
            var isInRoom = Scene.Name == SceneNames.SurvivalMulti;
            // Out of a room, the lobby holds the word until it is read.
            if (isInRoom)
                RoomEndNotice.Leave(KickedText);
            if (Scene.Name == SceneNames.MultiplayerLobby)
            {
                Overlay(true, "서버 연결을 종료하는 중...");
                await LobbyManager.DisconnectFromLobbyAsync();
                await presence.ReleaseSessionAsync();
                Overlay(false);
                LobbyCanvas.Instance.SetUIActive(LobbyScreens.SignedIn);
            }
            else if (isInRoom && Session.IsHost)
                await LeaveHostedRoom(presence);
            else if (isInRoom)
                await LeaveJoinedRoom(presence);
            await Time.NextFrame();
            if (!isInRoom)
                UIMessage.Show(KickedText);
        }
        finally
        {
            _handling = false;
        }
    }

    protected override void OnStart() => CloudPresenceSessionAPI.Instance.OnSessionKicked += OnKicked;

    protected override void OnDestroy() => CloudPresenceSessionAPI.Instance.OnSessionKicked -= OnKicked;

    private static void Overlay(bool enabled, string? text = null) =>
        LoadingCanvasUI.Existing?.SetLoadingCanvasEnable(enabled, text);

    /// <summary>The host keeps its world as the other ways out do: loaded rounds go back to the pack, and the world
    /// is saved before the room closes.</summary>
    private static async Task LeaveHostedRoom(CloudPresenceSessionAPI presence)
    {
        Time.Scale = 0;
        MultiplayerLevel.Existing?.ForceSaveToCloudAsync().Forget();
        Overlay(true, "연결을 종료하는 중...");
        DataManager.Instance.SaveForLeaving();
        MMultiplayerManager.SetShuttingDown();
        await ShutDownRunner();
        await presence.ReleaseSessionAsync();
        Overlay(false);
        await LoadLobby();
    }

    /// <summary>A guest keeps its record as when it leaves: loaded rounds go back to the pack before it is saved.</summary>
    private static async Task LeaveJoinedRoom(CloudPresenceSessionAPI presence)
    {
        MultiplayerLevel.Existing?.ForceSaveToCloudAsync().Forget();
        DataManager.Instance.SaveForLeaving();
        MMultiplayerManager.SetShuttingDown();
        await ShutDownRunner();
        Overlay(true, "연결을 종료하는 중...");
        await LoadLobby();
        await presence.ReleaseSessionAsync();
        Overlay(false);
        await Time.NextFrame();
    }

    private static async Task ShutDownRunner()
    {
        if (MMultiplayerManager.MainRunner is { IsRunning: true } runner)
            await runner.Shutdown();
    }

    private static async Task LoadLobby()
    {
        var app = App.Current;
        app.Scenes.Load(SceneNames.MultiplayerLobby);
        while (app.Scene.Name != SceneNames.MultiplayerLobby)
            await Time.NextFrame();
    }

    private void OnKicked() => HandleKick().Forget();
}
