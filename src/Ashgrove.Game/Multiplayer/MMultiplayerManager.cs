namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// Where the multiplayer game scene meets its room: it keeps the runner, tells the host from a guest, and turns the
/// runner's reports into the game's own events. Without a room it stays passive.
/// </summary>
public sealed partial class MMultiplayerManager : Manager<MMultiplayerManager>
{
    private NetSession? mainRunner = NetSession.Of(App.Current);
    private bool isShuttingDown;

    public event Action<NetSession, PlayerHandle>? OnPlayerJoinedEvent;
    public event Action<NetSession, PlayerHandle>? OnPlayerLeftEvent;
    public event Action<NetSession, NetworkObject, PlayerHandle>? OnObjectEnterAOIEvent;
    public event Action<NetSession, NetworkObject, PlayerHandle>? OnObjectExitAOIEvent;

    /// <summary>The host closed the room.</summary>
    public event Action? OnRoomClosedEvent;

    /// <summary>This peer's room ended for a reason other than its own leaving or the host's closing.</summary>
    public event Action<ShutdownReason>? OnUnexpectedDisconnectEvent;

    /// <summary>On the host: its link to the lobby server is fine (null), being made again (true) or lost (false).</summary>
    public event Action<bool?>? OnHostCloudWarningCallback;

    /// <summary>On a guest: the same for its own link.</summary>
    public event Action<bool?>? OnLocalCloudWarningCallback;

    /// <summary>The room of this scene; null when it was opened without one, and after it.</summary>
    public static NetSession? MainRunner => Existing?.mainRunner;

    /// <summary>The room is ending; it stays so until the scene goes.</summary>
    public static bool IsShuttingDown => Existing?.isShuttingDown ?? false;

    public bool IsHost => mainRunner is { IsHost: true };

    public PlayerHandle LocalPlayerHandle => mainRunner?.LocalPlayer ?? PlayerHandle.None;

    public static void SetShuttingDown() => Existing?.isShuttingDown = true;

    protected override void OnCreate()
    {
        if (mainRunner is not { } runner)
            return;
        runner.PlayerJoined += RaisePlayerJoined;
        runner.PlayerLeft += RaisePlayerLeft;
        runner.ObjectEnteredInterest += RaiseObjectEntered;
        runner.ObjectLeftInterest += RaiseObjectLeft;
        runner.ShutDown += OnShutdown;
        LobbyLink.Current.ConnectionLost += OnCloudConnectionLost;
    }

    protected override void OnDestroy()
    {
        if (mainRunner is { } runner)
        {
            LobbyLink.Current.ConnectionLost -= OnCloudConnectionLost;
            runner.PlayerJoined -= RaisePlayerJoined;
            runner.PlayerLeft -= RaisePlayerLeft;
            runner.ObjectEnteredInterest -= RaiseObjectEntered;
            runner.ObjectLeftInterest -= RaiseObjectLeft;
            runner.ShutDown -= OnShutdown;
        }
        (mainRunner, isShuttingDown) = (null, false);
    }

    private void RaisePlayerJoined(NetSession runner, PlayerHandle player) =>
        OnPlayerJoinedEvent?.Invoke(runner, player);

    private void RaisePlayerLeft(NetSession runner, PlayerHandle player) => OnPlayerLeftEvent?.Invoke(runner, player);

    private void RaiseObjectEntered(NetSession runner, NetworkObject networkObject, PlayerHandle player) =>
        OnObjectEnterAOIEvent?.Invoke(runner, networkObject, player);

    private void RaiseObjectLeft(NetSession runner, NetworkObject networkObject, PlayerHandle player) =>
        OnObjectExitAOIEvent?.Invoke(runner, networkObject, player);

    private void OnShutdown(NetSession runner, ShutdownReason reason)
    {
        isShuttingDown = true;
        if (reason == ShutdownReason.Orderly)
            return;
        if (reason == ShutdownReason.ClosedByHost)
            OnRoomClosedEvent?.Invoke();
        else
            OnUnexpectedDisconnectEvent?.Invoke(reason);
    }
}
