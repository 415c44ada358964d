namespace Ashgrove.Net;

// Scenes, leaving and closing.
public sealed partial class NetSession
{
    private const string ClosedByHostText = "closed by host";

    private HostSettings? hostSettings;
    private string sceneName = "";
    private int sceneIndex;
    private bool sceneStarting;

    /// <summary>On the host: loads a scene here, and on every guest.</summary>
    public void LoadScene(string sceneName)
    {
        RequireHost(nameof(LoadScene));
        App.Scenes.Load(sceneName);
    }

    /// <summary>On the host: ends a guest's connection, telling it why.</summary>
    public void Disconnect(PlayerHandle player, ShutdownReason reason)
    {
        RequireHost(nameof(Disconnect));
        if (GuestOf(player) is not { } guest)
            return;
        guest.Reliable.Flush(transport);
        var text = reason == ShutdownReason.ClosedByHost ? ClosedByHostText : reason.ToString();
        transport.Disconnect(guest.Connection, Disconnection.Encode(reason, text));
        RemoveGuest(guest, $"disconnected by the host ({reason})");
    }

    /// <summary>
    /// Leaves the room, or closes it on the host, telling the other side. A runner that has stopped already stops
    /// again at once.
    /// </summary>
    public Task Shutdown(ShutdownReason reason = ShutdownReason.Orderly)
    {
        if (state == RunnerState.ShutDown)
            return Task.CompletedTask;
        using var _ = App.Enter();
        if (IsHost)
        {
            var closing = Disconnection.Encode(ShutdownReason.ClosedByHost, ClosedByHostText);
            foreach (var guest in guests)
            {
                guest.Reliable.Flush(transport);
                transport.Disconnect(guest.Connection, closing);
            }
        }
        else if (hostConnection != 0)
        {
            hostBatch?.Flush(transport);
            transport.Disconnect(hostConnection, Disconnection.Encode(reason, reason.ToString()));
        }
        Stop(reason);
        return Task.CompletedTask;
    }

    public void Dispose() => Shutdown();

    /// <summary>Marks the current scene as the room's, whose objects spawn once its components have started.</summary>
    private void StartScene()
    {
        sceneName = App.Scene.Name;
        sceneIndex++;
        sceneStarting = true;
    }

    /// <summary>After the starts of each frame: the host spawns a new scene's objects and replays its own join.</summary>
    internal void AfterStarts()
    {
        if (!sceneStarting || state != RunnerState.Running)
            return;
        sceneStarting = false;
        if (IsHost)
        {
            SpawnSceneObjects();
            Raise(PlayerJoined, HostPlayer);
        }
        else
        {
            SendToHost(MessageKind.SceneReady, sceneIndex);
            foreach (var player in players)
                Raise(PlayerJoined, player);
        }
    }

    private void OnSceneUnloading() => DespawnAll(hasState: true);

    private void OnSceneLoaded(Scene scene)
    {
        if (state != RunnerState.Running)
            return;
        if (IsHost)
        {
            StartScene();
            foreach (var guest in guests)
            {
                guest.IsReady = false;
                guest.Forget();
                SendLoadScene(guest);
            }
        }
        else if (scene.Name == sceneName)
        {
            EnterHostScene();
        }
    }

    /// <summary>Stops for good: every object is despawned without its state, and the transport closes.</summary>
    private void Stop(ShutdownReason reason)
    {
        if (state == RunnerState.ShutDown)
            return;
        var wasRunning = state == RunnerState.Running;
        state = RunnerState.ShutDown;
        using var _ = App.Enter();
        WithdrawHostScene();
        DespawnAll(hasState: false);
        App.Scenes.Unloading -= OnSceneUnloading;
        App.Scenes.Loaded -= OnSceneLoaded;
        if (slot.Runner == this)
            slot.Runner = null;
        transport.Dispose();
        FinishJoin(new JoinResult(JoinOutcome.Failed, null, reason.ToString()));
        if (wasRunning && !hasShutDown)
        {
            hasShutDown = true;
            Log.Info($"[NetSession] The {this} stopped: {reason}.");
            Log.Failures(() => ShutDown?.Invoke(this, reason), "The runner's shutdown event");
        }
    }

    private void RequireHost(string operation)
    {
        if (!IsHost || state != RunnerState.Running)
            throw new InvalidOperationException($"Only a running host can {operation}.");
    }

    private void Raise(Action<NetSession, PlayerHandle>? handlers, PlayerHandle player) =>
        Log.Failures(() => handlers?.Invoke(this, player), "A player event");
}
