namespace Ashgrove.Game.Multiplayer;

/// <summary>Leaves a room in order, behind the loading screen.</summary>
public static class RoomExit
{
    /// <summary>However fast the way out, the loading screen stands long enough to be read.</summary>
    private const float LeastShownSeconds = 1;

    public static async Task Disconnect()
    {
        MultiplayerLevel.Existing?.ForceSaveToCloudAsync().Forget();
        LoadingCanvasUI.Instance.SetLoadingCanvasEnable(true, "연결을 종료하는 중...");
        var shownAt = Time.RealNow;
        Time.Scale = 0;
        try
        {
            MMultiplayerManager.SetShuttingDown();
            if (MMultiplayerManager.MainRunner is { IsRunning: true } session)
                await session.Shutdown();
        }
        catch (Exception exception)
        {
            Log.Error($"[RoomExit] The room did not shut down cleanly: {exception}");
        }
        await CloudPresenceSessionAPI.Instance.ReleaseSessionAsync();
        if (Time.RealNow - shownAt < LeastShownSeconds)
            await Time.DelayReal(LeastShownSeconds - (Time.RealNow - shownAt));
        Time.Scale = 1;
    }
}
