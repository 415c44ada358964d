/*
 * Admits guests to the host's room, numbers them and reads what they send. A join takes two steps:
 * AnswerRequest decides on the request and keeps any grant under the remote address, then
 * AcceptGuest turns the connection into a GuestLink, claims that grant and queues the first
 * messages. The guest list, its connection index, players and grants must agree, so joining fills
 * them in AcceptGuest and leaving empties them in RemoveGuest. Messages are built in the shared
 * scratch buffer, so one must be queued before the next is begun.
 */
namespace Ashgrove.Net;

// The host's side of its guests: admission, players and leaving.
public sealed partial class NetSession
{
    /// <summary>The most guests a room can have, as a player's number travels in one byte.</summary>
    public const int MaxGuests = 250;

    private readonly List<GuestLink> guests = [];
    private readonly Dictionary<int, GuestLink> guestsByConnection = [];
    /// <summary>
    /// A grant waits here from the accepted request until AcceptGuest moves it to grants.
    /// </summary>
    private readonly Dictionary<string, object> grantsByAddress = new(StringComparer.Ordinal);
    private readonly Dictionary<PlayerHandle, object> grants = [];

    // A stranger may ask to join without end, and each refusal would be a line.
    private readonly LogThrottle refusals = new();

    /// <summary>On the host: what its admission granted a guest, none when it granted nothing.</summary>
    public object? GrantOf(PlayerHandle player) => grants.GetValueOrDefault(player);

    /// <summary>
    /// Returns null to let the connection come, or an encoded refusal with its reason.
    /// </summary>
    private byte[]? AnswerRequest(string remoteAddress, ReadOnlySpan<byte> payload)
    {
        if (!IsHost || state != RunnerState.Running)
            return Disconnection.Encode(ShutdownReason.Refused, "closed");
        // The smaller limit counts: a MaxConnections of 8 gives 8, one of 300 gives 250.
        var isFull = guests.Count >= Math.Min(MaxGuests, hostSettings!.MaxConnections);
        if (isFull && hostSettings.MakeRoom is null)
            return Disconnection.Encode(ShutdownReason.Refused, "full");
        // The payload is copied because a span cannot be kept beyond this call, while the callback
        // may keep its request.
        var request = new JoinRequest(remoteAddress, payload.ToArray());
        JoinAnswer answer;
        try
        {
            // Without an Admit callback the request is accepted; one that throws counts as a
            // refusal.
            answer = hostSettings.Admit?.Invoke(request) ?? JoinAnswer.Accept();
        }
        catch (Exception exception)
        {
            Log.Error($"[NetSession] Deciding on a request to join from {remoteAddress} failed.", exception);
            answer = JoinAnswer.Refuse("error");
        }
        // LetOneGo disconnects somebody, so it must come last in this condition: no guest loses
        // its place to a newcomer that Admit refused.
        if (answer.Accepted && isFull && !LetOneGo())
            answer = JoinAnswer.Refuse("full");
        if (answer.Accepted)
        {
            // The connection that follows comes from the same address; a newer request from there replaces it.
            if (answer.Grant is null)
                grantsByAddress.Remove(remoteAddress);
            else
                grantsByAddress[remoteAddress] = answer.Grant;
            return null;
        }
        refusals.Info($"[NetSession] A request to join from {remoteAddress} was refused: {answer.Reason}.");
        return Disconnection.Encode(ShutdownReason.Refused, answer.Reason);
    }

    /// <summary>Lets go the guest that the room names to make room for a newcomer; false when it names none.</summary>
    private bool LetOneGo()
    {
        // A player who is not a guest, such as the host or one who has left, frees no place and so
        // counts as none.
        if (hostSettings!.MakeRoom!() is not { } player || GuestOf(player) is null)
            return false;
        Log.Info($"[NetSession] Letting {player} go to make room for a newcomer.");
        Disconnect(player, ShutdownReason.Refused);
        return true;
    }

    private void AcceptGuest(int connection)
    {
        // Counted again because places can fill between answer and connection: with 7 guests of 8,
        // two requests may both be accepted, and the second to connect is turned away here.
        if (guests.Count >= Math.Min(MaxGuests, hostSettings!.MaxConnections))
        {
            transport.Disconnect(connection, Disconnection.Encode(ShutdownReason.Refused, "full"));
            return;
        }
        var player = FreePlayer();
        var guest = new GuestLink(connection, player);
        guests.Add(guest);
        guestsByConnection[connection] = guest;
        players.Add(player);
        // Taking the grant out means it serves one connection. It is filed before PlayerJoined is
        // raised, so handlers can already read it with GrantOf.
        if (grantsByAddress.Remove(transport.RemoteAddress(connection), out var grant))
            grants[player] = grant;
        Log.Info($"[NetSession] {player} joined.");

        var writer = new NetWriter(scratch);
        writer.Write((byte)MessageKind.Welcome);
        writer.Write((byte)player.Index);
        writer.Write(Tick);
        guest.Reliable.Add(transport, writer.Written);
        SendProperties(guest);
        // The newcomer is in the list by now, so it gets the players too, itself included.
        foreach (var each in guests)
            SendPlayers(each);
        SendLoadScene(guest);
        Raise(PlayerJoined, player);
    }

    private void RemoveGuest(GuestLink guest, string why)
    {
        // Makes a second removal harmless: PlayerLeft is raised once for a guest, however many
        // paths report its end.
        if (!guests.Remove(guest))
            return;
        guestsByConnection.Remove(guest.Connection);
        players.Remove(guest.Player);
        // Gone before PlayerLeft is raised, so GrantOf returns null in its handlers.
        grants.Remove(guest.Player);
        Log.Info($"[NetSession] {guest.Player} left: {why}.");
        foreach (var each in guests)
            SendPlayers(each);
        Raise(PlayerLeft, guest.Player);
    }

    private void CloseGuest(GuestLink guest, string why)
    {
        Log.Warning($"[NetSession] Closing the connection of {guest.Player}: {why}.");
        // Unlike Disconnect, this does not flush the guest's queued messages first.
        transport.Disconnect(guest.Connection, Disconnection.Encode(ShutdownReason.ProtocolError, why));
        RemoveGuest(guest, why);
    }

    private GuestLink? GuestOf(PlayerHandle player)
    {
        foreach (var guest in guests)
        {
            if (guest.Player == player)
                return guest;
        }
        return null;
    }

    /// <summary>The lowest number that no player holds; a number comes free when its player leaves.</summary>
    private PlayerHandle FreePlayer()
    {
        // Ends because AcceptGuest checks the limit first: at most 249 guests are in, so a free
        // number lies within 250 above the host's. With 1 and 3 above it taken, the result is 2
        // above.
        for (var index = HostPlayer.Index + 1; ; index++)
        {
            if (!players.Contains(new PlayerHandle(index)))
                return new PlayerHandle(index);
        }
    }

    private void SendPlayers(GuestLink guest)
    {
        var writer = new NetWriter(scratch);
        writer.Write((byte)MessageKind.Players);
        writer.Write((byte)players.Count);
        foreach (var player in players)
            writer.Write((byte)player.Index);
        guest.Reliable.Add(transport, writer.Written);
    }

    private void SendProperties(GuestLink guest)
    {
        var writer = new NetWriter(scratch);
        writer.Write((byte)MessageKind.Properties);
        Properties.Write(ref writer);
        guest.Reliable.Add(transport, writer.Written);
    }

    private void SendLoadScene(GuestLink guest)
    {
        var writer = new NetWriter(scratch);
        writer.Write((byte)MessageKind.LoadScene);
        // The guest reports this index back in SceneReady, which ties its report to one load.
        writer.Write(sceneIndex);
        writer.Write(sceneName);
        guest.Reliable.Add(transport, writer.Written);
    }

    /// <summary>What a guest sent on the reliable channel, message by message; a broken one closes the guest.</summary>
    private void ReceiveFromGuest(GuestLink guest, ReadOnlySpan<byte> datagram, Delivery delivery)
    {
        if (delivery != Delivery.ReliableOrdered)
        {
            ReceiveAck(guest, datagram);
            return;
        }
        var position = 0;
        // Handling a message can remove the guest, and the rest of its datagram must then go
        // unread.
        while (position < datagram.Length && guests.Contains(guest))
        {
            // With broken framing the start of the next message is unknown, so nothing after it
            // can be read.
            if (!ReliableBatch.TryNext(datagram, ref position, out var message))
            {
                CloseGuest(guest, "a datagram of broken framing");
                return;
            }
            var reader = new NetReader(message);
            switch ((MessageKind)reader.ReadByte())
            {
                case MessageKind.Call:
                    ReceiveCall(guest, message);
                    break;
                case MessageKind.SceneReady:
                    var index = reader.ReadInt32();
                    // The report must be exactly the kind and one integer. A well-formed one with
                    // an older index is ignored, as the host may have changed scenes meanwhile:
                    // after a load raises 3 to 4, a late 3 does not make the guest ready.
                    if (reader.Failed || !reader.AtEnd)
                        CloseGuest(guest, "a malformed scene report");
                    else if (index == sceneIndex)
                        guest.IsReady = guest.AwaitsCopies = true;
                    break;
                default:
                    CloseGuest(guest, $"a message of unknown kind {message[0]}");
                    return;
            }
        }
    }
}
