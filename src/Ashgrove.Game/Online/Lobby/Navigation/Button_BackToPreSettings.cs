namespace Ashgrove.Game.Online;

/// <summary>Leaves the room list for the screen before it: out of the region's lobby, and the account's session
/// given up. Whatever fails on the way, the session is still given up and the player lands on that screen.</summary>
public sealed class Button_BackToPreSettings : ButtonDefault
{
    public override async Task Press()
    {
        var overlay = LoadingCanvasUI.Instance;
        overlay.SetLoadingCanvasEnable(true, "서버 연결을 종료하는 중...");
        try
        {
            await LobbyManager.DisconnectFromLobbyAsync();
        }
        catch (Exception exception)
        {
            Log.Error("[Button_BackToPreSettings] 로비 연결 종료 실패: " + exception.Message);
        }
        try
        {
            await CloudPresenceSessionAPI.Instance.ReleaseSessionAsync();
        }
        catch (Exception exception)
        {
            Log.Error("[Button_BackToPreSettings] 세션 해제 실패: " + exception.Message);
        }
        overlay.SetLoadingCanvasEnable(false);
        LobbyCanvas.Instance.SetUIActive(LobbyScreens.SignedIn);
    }
}
