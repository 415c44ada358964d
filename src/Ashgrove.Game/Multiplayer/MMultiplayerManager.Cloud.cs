namespace Ashgrove.Game.Multiplayer;

// The link to the lobby server, which a room outlives for a while.
public sealed partial class MMultiplayerManager
{
    private const float ReconnectionSeconds = 15;

    private Routine? serverWatch;

    public void OnCloudConnectionLost(NetSession runner, ShutdownReason reason, bool reconnecting)
    {
        if (!reconnecting)
        {
            if (IsHost)
                Log.Error($"[호스트] 로비 서버 재접속 실패 ({reason})");
            else
                Log.Error($"[클라이언트] 로비 서버 재접속 실패 ({reason})");
            GiveUpLink(IsHost);
            return;
        }
        if (IsHost)
            Log.Warning($"[호스트] 로비 서버 연결 끊김 ({reason}), 재접속 시도 중...");
        else
            Log.Warning($"[클라이언트] 로비 서버 연결 끊김 ({reason}), 재접속 시도 중...");
        RaiseCloudWarning(IsHost, true);
        StartRoutine(WaitForReconnection(runner, IsHost));
    }

    /// <summary>Clears the warning once the link is back, or gives it up after its time; the first step looks at once.</summary>
    public IEnumerable<Wait> WaitForReconnection(NetSession runner, bool isHost)
    {
        for (var elapsed = 0f; ; elapsed += Time.RealDelta)
        {
            if (elapsed >= ReconnectionSeconds)
            {
                Log.Error("Cloud 재접속 타임아웃");
                GiveUpLink(isHost);
                yield break;
            }
            if (LobbyLink.Current.IsInSession(runner))
            {
                RaiseCloudWarning(isHost, null);
                yield break;
            }
            yield return Wait.NextFrame;
        }
    }

    /// <summary>The link is lost for good: the warning says so until the server answers again.</summary>
    private void GiveUpLink(bool isHost)
    {
        RaiseCloudWarning(isHost, false);
        RestartRoutine(ref serverWatch, WatchForServer(isHost));
    }

    /// <summary>
    /// Asks the server every few seconds whether it answers again. A guest's room needs nothing more of it, so its own
    /// warning clears; the host's room is no longer listed by then, which its warning goes on to say.
    /// </summary>
    private IEnumerable<Wait> WatchForServer(bool isHost)
    {
        while (true)
        {
            yield return Wait.RealSeconds(CloudInitializer.WatchSeconds);
            var answer = CloudBackend.Current.StillAnswersAsync();
            yield return Wait.For(answer);
            if (answer is not { IsCompletedSuccessfully: true, Result: true })
                continue;
            Log.Info($"[MMultiplayerManager] The server at {CloudBackend.Current.WantedAddress} answers again.");
            if (isHost)
                LobbyLink.Current.ReportRoomForgotten();
            RaiseCloudWarning(isHost, null);
            yield break;
        }
    }

    private void RaiseCloudWarning(bool isHost, bool? state)
    {
        if (isHost)
            OnHostCloudWarningCallback?.Invoke(state);
        else
            OnLocalCloudWarningCallback?.Invoke(state);
    }
}
