namespace Ashgrove.Game.Online;

/// <summary>
/// The device's link to the lobby server, which a room outlives: the sign-in and lobby client reports its losses
/// and its returns here, and the room listens. The link counts as fine until a loss is reported.
/// </summary>
public sealed class LobbyLink
{
    private bool isLost;

    public static LobbyLink Current => App.Current.Slot<LobbyLink>();

    /// <summary>The link went: the room's runner, why, and whether it is being made again.</summary>
    public event Action<NetSession, ShutdownReason, bool>? ConnectionLost;

    /// <summary>Whether the room's runner is in its lobby session: always, but between a loss and the return.</summary>
    public bool IsInSession(NetSession runner) => runner.IsRunning && !isLost;

    public void ReportLost(NetSession runner, ShutdownReason reason, bool reconnecting)
    {
        isLost = true;
        Log.Failures(() => ConnectionLost?.Invoke(runner, reason, reconnecting), "The lobby link's loss");
    }

    public void ReportBack() => isLost = false;
}
