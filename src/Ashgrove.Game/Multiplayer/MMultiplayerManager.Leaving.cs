namespace Ashgrove.Game.Multiplayer;

// The road of a guest that the host turned away.
public sealed partial class MMultiplayerManager
{
    /// <summary>Leaves the room behind the loading screen and shows the reason in the lobby until it is read. Nothing is saved.</summary>
    public void DisconnectAndReturnToLobby(string reason) => ReturnToLobby(App, reason).Forget();

    private static async Task ReturnToLobby(App app, string reason)
    {
        LoadingCanvasUI.Existing?.SetLoadingCanvasEnable(true, "연결을 종료하는 중...");
        if (MainRunner is { } runner)
        {
            SetShuttingDown();
            await runner.Shutdown();
        }
        RoomEndNotice.Leave(reason);
        app.Scenes.Load(LobbyScene(app));
        await Time.NextFrame();
        await CloudPresenceSessionAPI.Instance.ReleaseSessionAsync();
        LoadingCanvasUI.Existing?.SetLoadingCanvasEnable(false);
    }

    /// <summary>The multiplayer lobby, or the main menu in a game that is played without one.</summary>
    internal static string LobbyScene(App app) =>
        app.Scenes.Names.Contains(SceneNames.MultiplayerLobby) ? SceneNames.MultiplayerLobby : SceneNames.MainMenu;
}
