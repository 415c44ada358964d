/*
 * Takes a guest from its connection request to a running session and acts on the host's reliable
 * messages. BeginJoin connects, Welcome sets the tick, clock and Running state, LoadScene starts
 * the scene, and EnterHostScene completes the task that BeginJoin returned. ReceiveFromHost splits
 * a datagram into messages through ReadHostMessages; when a spawn has to wait, the unread rest
 * goes into deferred and ResumeDeferred goes on with it next frame. Failures end in FinishJoin
 * followed by Stop.
 */
namespace Ashgrove.Net;

// A guest's side of its host: joining, and what the host sends.
public sealed partial class NetSession
{
    private readonly HostClock clock = new();
    /// <summary>
    /// Reliable data in order of arrival. While it holds anything, new reliable datagrams queue
    /// behind, so that a despawn cannot overtake the spawn it belongs to.
    /// </summary>
    private readonly Queue<byte[]> deferred = new();
    private int hostConnection;
    private ReliableBatch? hostBatch;
    /// <summary>
    /// Not null while a join is undecided; other methods test it to tell a failed join from a lost
    /// session.
    /// </summary>
    private TaskCompletionSource<JoinResult>? joining;
    /// <summary>
    /// On the scale of realNow, in seconds: a join begun at 12.5 with a timeout of 10 seconds ends
    /// at 22.5.
    /// </summary>
    private double joinDeadline;
    /// <summary>
    /// True from the start of loading the host's scene until it is built or withdrawn; the join
    /// timeout is suspended meanwhile.
    /// </summary>
    private bool isFollowingScene;

    private Task<JoinResult> BeginJoin(JoinSettings settings)
    {
        // Asynchronous continuations keep the awaiting code from running inside FinishJoin, in the
        // middle of a message or just before Stop.
        joining = new TaskCompletionSource<JoinResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        joinDeadline = realNow + settings.Timeout.TotalSeconds;
        Properties.IsReadOnly = true;
        hostConnection = transport.Connect(settings.Address, settings.Payload);
        // EndFrame does not flush until the session is Running, so the request is sent off here.
        transport.Flush();
        hostBatch = new ReliableBatch(hostConnection);
        return joining.Task;
    }

    private void FinishJoin(JoinResult result)
    {
        // The field is cleared before the task completes, and a call with no join pending does
        // nothing, so callers need not check.
        var pending = joining;
        joining = null;
        pending?.TrySetResult(result);
    }

    private void CheckJoinTimeout()
    {
        if (joining is null || isFollowingScene || realNow < joinDeadline)
            return;
        Log.Info("[NetSession] No host answered in time.");
        transport.Disconnect(hostConnection, []);
        FinishJoin(new JoinResult(JoinOutcome.Failed, null, "timed out"));
        Stop(ShutdownReason.ConnectFailed);
    }

    private void LoseHost(DisconnectCause cause, ReadOnlySpan<byte> bytes)
    {
        // Zero means no connection: LeaveBrokenHost then has nobody to tell.
        hostConnection = 0;
        var (reason, text) = Disconnection.Decode(bytes);
        // A refusal can come as the transport's cause or, while joining, as the reason in the
        // closing bytes.
        if (cause == DisconnectCause.Refused || joining is not null && reason == ShutdownReason.Refused)
        {
            FinishJoin(new JoinResult(JoinOutcome.Refused, null, text));
            Stop(ShutdownReason.Refused);
            return;
        }
        if (joining is not null)
        {
            FinishJoin(new JoinResult(JoinOutcome.Failed, null, cause.ToString()));
            Stop(ShutdownReason.ConnectFailed);
            return;
        }
        // The decoded reason counts only if the host closed the link; any other cause is a lost
        // connection.
        Stop(cause == DisconnectCause.ClosedByPeer ? reason : ShutdownReason.ConnectionLost);
    }

    /// <summary>Leaves a host that sent what no host of ours sends, telling it so.</summary>
    private void LeaveBrokenHost(string why)
    {
        Log.Warning($"[NetSession] Leaving the host, which sent {why}.");
        if (hostConnection != 0)
            transport.Disconnect(hostConnection, Disconnection.Encode(ShutdownReason.ProtocolError, why));
        hostConnection = 0;
        FinishJoin(new JoinResult(JoinOutcome.Failed, null, why));
        Stop(ShutdownReason.ProtocolError);
    }

    private void ReceiveFromHost(ReadOnlySpan<byte> datagram, Delivery delivery)
    {
        // Snapshots do not wait behind deferred messages.
        if (delivery != Delivery.ReliableOrdered)
        {
            ReceiveSnapshot(datagram);
            return;
        }
        if (deferred.Count > 0)
        {
            // A span cannot be kept after the call, so the bytes are copied.
            deferred.Enqueue(datagram.ToArray());
            return;
        }
        var position = 0;
        // Messages before the waiting one have been acted on and must not run twice. If the second
        // of three waits, the second and third are kept.
        if (!ReadHostMessages(datagram, ref position))
            deferred.Enqueue(datagram[position..].ToArray());
    }

    /// <summary>Goes on with the messages that waited for an object provider.</summary>
    private void ResumeDeferred()
    {
        while (deferred.TryPeek(out var datagram) && state != RunnerState.ShutDown)
        {
            var position = 0;
            if (!ReadHostMessages(datagram, ref position))
            {
                deferred.Dequeue();
                // A queue cannot take an item at its front, so it is rebuilt: with A and B queued
                // and A stopped at byte 40, it becomes A from byte 40, then B.
                var rest = datagram[position..];
                var queued = deferred.ToArray();
                deferred.Clear();
                deferred.Enqueue(rest);
                foreach (var each in queued)
                    deferred.Enqueue(each);
                return;
            }
            deferred.Dequeue();
        }
    }

    /// <summary>Reads messages until the datagram ends; false, where it stopped, when one has to wait.</summary>
    private bool ReadHostMessages(ReadOnlySpan<byte> datagram, ref int position)
    {
        while (position < datagram.Length && state != RunnerState.ShutDown)
        {
            var start = position;
            if (!ReliableBatch.TryNext(datagram, ref position, out var message))
            {
                LeaveBrokenHost("a datagram of broken framing");
                return true;
            }
            if (!ReadHostMessage(message))
            {
                // TryNext has moved past the message, so the position goes back to its start for
                // the next try.
                position = start;
                return false;
            }
        }
        return true;
    }

    /// <summary>Acts on one message of the host; false when it has to wait for the next frame.</summary>
    private bool ReadHostMessage(ReadOnlySpan<byte> message)
    {
        var reader = new NetReader(message);
        var kind = (MessageKind)reader.ReadByte();
        switch (kind)
        {
            case MessageKind.Welcome:
                LocalPlayer = new PlayerHandle(reader.ReadByte());
                Tick = reader.ReadInt32();
                // The welcome's tick gives the clock a sample, without which GuestTicksDue would
                // run no ticks.
                clock.Sample(Tick, realNow);
                state = RunnerState.Running;
                break;
            case MessageKind.Players:
                ReadPlayers(ref reader);
                break;
            case MessageKind.Properties:
                if (!Properties.Read(ref reader))
                    reader.Fail(0);
                break;
            case MessageKind.LoadScene:
                FollowScene(reader.ReadInt32(), reader.ReadString(SessionProperties.MaxTextLength));
                break;
            case MessageKind.Spawn:
            case MessageKind.SceneSpawn:
                return ReceiveSpawn(kind, ref reader);
            case MessageKind.Sleep:
            case MessageKind.Wake:
            case MessageKind.Despawn:
            case MessageKind.Authority:
            case MessageKind.State:
                ReceiveObjectChange(kind, ref reader);
                break;
            case MessageKind.Call:
                // The call gets the whole message, kind byte included. This reader has read just
                // that byte, so the check for the end below would not fit.
                ReceiveCallFromHost(message);
                return true;
            default:
                reader.Fail(0);
                break;
        }
        // A message must be used up exactly: leftover bytes are as malformed as missing ones. A
        // session that a handler has already shut down is not left again.
        if (state != RunnerState.ShutDown && (reader.Failed || !reader.AtEnd))
            LeaveBrokenHost($"a malformed message of kind {kind}");
        return true;
    }

    /// <summary>
    /// Brings players in line with the host's full list, leavers first. With 1, 2, 3 known and 1,
    /// 3, 4 received, 2 leaves and then 4 joins. A list cut short changes nothing.
    /// </summary>
    private void ReadPlayers(ref NetReader reader)
    {
        var count = reader.ReadByte();
        Span<PlayerHandle> received = stackalloc PlayerHandle[count];
        for (var i = 0; i < count; i++)
            received[i] = new PlayerHandle(reader.ReadByte());
        if (reader.Failed)
            return;
        // During a join or while the scene starts, the list is updated without events.
        var announce = !sceneStarting && joining is null;
        // Runs backwards, since removing an item shifts those after it.
        for (var i = players.Count - 1; i >= 0; i--)
        {
            var player = players[i];
            if (received.Contains(player))
                continue;
            players.RemoveAt(i);
            if (announce)
                Raise(PlayerLeft, player);
        }
        foreach (var player in received)
        {
            if (players.Contains(player))
                continue;
            players.Add(player);
            if (announce)
                Raise(PlayerJoined, player);
        }
    }

    private void FollowScene(int index, string name)
    {
        // With an empty name nothing loads, and a pending join stays pending.
        if (name.Length == 0)
            return;
        (sceneIndex, sceneName) = (index, name);
        try
        {
            App.Scenes.Load(name);
            // Set only once Load has accepted the name, so that a scene this game lacks is never
            // withdrawn.
            isFollowingScene = true;
        }
        catch (ArgumentException)
        {
            LeaveBrokenHost($"a scene that this game lacks, {name}");
        }
    }

    /// <summary>
    /// The host's scene has been built here: a join is done only now, for a link that dies in the frame that brought
    /// the scene leaves nothing to build it for.
    /// </summary>
    private void EnterHostScene()
    {
        isFollowingScene = false;
        sceneStarting = true;
        FinishJoin(new JoinResult(JoinOutcome.Joined, this, ""));
    }

    /// <summary>A guest that stops before the host's scene is built here stays where it was.</summary>
    private void WithdrawHostScene()
    {
        if (isFollowingScene)
            App.Scenes.Withdraw(sceneName);
        isFollowingScene = false;
    }

    /// <summary>
    /// Queues five bytes, the kind and then the value, for EndFrame to flush; without a batch the
    /// message is dropped.
    /// </summary>
    private void SendToHost(MessageKind kind, int value)
    {
        var writer = new NetWriter(scratch);
        writer.Write((byte)kind);
        writer.Write(value);
        hostBatch?.Add(transport, writer.Written);
    }
}
