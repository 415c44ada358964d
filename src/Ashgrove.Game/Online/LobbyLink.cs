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

    /// <summary>The server answers again, but it no longer lists the room that this device hosts, as one that was
    /// restarted or that waited too long for its host forgets it: nobody new can find the room.</summary>
    public bool IsHostedRoomForgotten { get; private set; }

    /// <summary>Whether the room's runner is in its lobby session: always, but between a loss and the return.</summary>
    public bool IsInSession(NetSession runner) => runner.IsRunning && !isLost;

    public void ReportLost(NetSession runner, ShutdownReason reason, bool reconnecting)
    {
        isLost = true;
        Log.Failures(() => ConnectionLost?.Invoke(runner, reason, reconnecting), "The lobby link's loss");
    }

    public void ReportBack() => isLost = false;

    /// <summary>The hosted room's listing is gone for good; the room plays on unlisted until it ends.</summary>
    public void ReportRoomForgotten() => IsHostedRoomForgotten = true;

    /// <summary>This device hosts a room that the server lists.</summary>
    public void ReportRoomListed() => IsHostedRoomForgotten = false;
}
