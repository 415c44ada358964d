/*
 * Carries datagrams between endpoints of one in-memory network, each end keeping its own number
 * for a connection. Sending hands a packet to the network, which queues it here through Arrive
 * once its time has come; Poll then empties that queue and raises the events. CheckTimeouts raises
 * nothing itself but queues expiry packets, so timeouts reach the caller through Poll too. A test
 * therefore has to advance the network and then poll each endpoint before anything is seen.
 */
using System.Buffers;
using System.Text;

namespace Ashgrove.Net;

/// <summary>
/// One app's transport on a <see cref="MemoryNetwork"/>, at an address of its own. Disposing it without
/// disconnecting is a vanished peer: the other side hears nothing more and times out.
/// </summary>
public sealed class MemoryEndpoint : INetTransport
{
    private readonly MemoryNetwork network;
    private readonly Dictionary<int, MemoryConnection> connections = [];
    /// <summary>
    /// When each unanswered Connect began. An entry goes when the request is accepted, refused,
    /// expired or disconnected.
    /// </summary>
    private readonly Dictionary<int, double> pendingSince = [];
    private readonly Queue<MemoryPacket> arrived = new();
    private readonly List<int> expired = [];
    /// <summary>
    /// Incremented before use, so the first number is 1 and 0 stays free to mean a peer that has
    /// not accepted.
    /// </summary>
    private int lastConnectionId;

    internal MemoryEndpoint(MemoryNetwork network, string address) => (this.network, Address) = (network, address);

    public string Address { get; }
    public bool IsListening { get; private set; }
    public bool IsAlive { get; private set; } = true;

    public void Listen() => IsListening = true;

    public int Connect(string address, ReadOnlySpan<byte> payload)
    {
        var id = ++lastConnectionId;
        pendingSince[id] = network.Now;
        // With no live endpoint at the address, only the pending entry exists; CheckTimeouts later
        // expires it, and the caller hears Unreachable instead of getting an exception here.
        if (network.TryFind(address, out var listener))
        {
            var connection = connections[id] = new MemoryConnection(id, listener, network.Now);
            Count(connection, payload.Length);
            network.Send(this, listener, MemoryPacketKind.Request, connection, Delivery.ReliableOrdered, payload);
        }
        return id;
    }

    public void Send(int connection, ReadOnlySpan<byte> data, Delivery delivery)
    {
        if (!IsAlive || !connections.TryGetValue(connection, out var link) || !link.IsOpen)
            return;
        Count(link, data.Length);
        // Numbers sequenced datagrams from 1 on each link; the other kinds carry 0, which the
        // receiver does not check.
        var sequence = delivery == Delivery.UnreliableSequenced ? ++link.UnreliableSent : 0;
        network.Send(this, link.Peer, MemoryPacketKind.Data, link, delivery, data, sequence);
    }

    public void Disconnect(int connection, ReadOnlySpan<byte> reason)
    {
        pendingSince.Remove(connection);
        // The link is removed before the close is sent, so later packets for it are ignored, and
        // this side gets no OnDisconnected for its own call.
        if (!connections.Remove(connection, out var link) || !IsAlive)
            return;
        if (link.IsOpen)
            network.Send(this, link.Peer, MemoryPacketKind.Close, link, Delivery.ReliableOrdered, reason);
    }

    public string RemoteAddress(int connection) =>
        connections.TryGetValue(connection, out var link) ? link.Peer.Address : "";

    public void Poll(ITransportEvents events)
    {
        // IsAlive is tested again for each packet because a handler may dispose this endpoint
        // during the loop.
        while (IsAlive && arrived.TryDequeue(out var packet))
        {
            try
            {
                Handle(packet, events);
            }
            finally
            {
                // The buffer goes back to the pool even if a handler throws, so a handler must
                // copy any bytes it wants to keep.
                ArrayPool<byte>.Shared.Return(packet.Data);
            }
        }
    }

    /// <summary>The most bytes of a datagram that its path carries whole.</summary>
    public int DatagramBytes { get; set; } = 1200;

    public int MaxUnreliableBytes(int connection) => DatagramBytes;

    public LinkStatistics Statistics(int connection) =>
        connections.TryGetValue(connection, out var link)
            ? new(link.PacketsSent, link.BytesSent, link.PacketsReceived, link.BytesReceived)
            : default;

    /// <summary>Goes silent at once, as a killed process does: nothing is sent or received from now on.</summary>
    public void Vanish()
    {
        // Datagrams already in flight from here still arrive; those in flight to here are
        // discarded by the network, which checks this flag.
        IsAlive = false;
        connections.Clear();
        pendingSince.Clear();
        while (arrived.TryDequeue(out var packet))
            ArrayPool<byte>.Shared.Return(packet.Data);
    }

    public void Dispose() => Vanish();

    internal void Arrive(MemoryPacket packet) => arrived.Enqueue(packet);

    internal void CheckTimeouts()
    {
        if (!IsAlive)
            return;
        foreach (var (id, link) in connections)
        {
            if (!link.IsOpen)
            {
                if (network.Now - pendingSince.GetValueOrDefault(id) > network.ConnectTimeoutSeconds)
                    expired.Add(id);
                continue;
            }
            // A live peer keeps the link warm unless the link drops everything.
            if (link.Peer.IsAlive && network.ConditionsOf(link.Peer.Address, Address).Loss < 1)
                link.LastHeard = network.Now;
            else if (network.Now - link.LastHeard > network.TimeoutSeconds)
                expired.Add(id);
        }
        // Covers requests that found no endpoint; those with a link were judged in the loop above,
        // so no number is added twice in one pass.
        foreach (var (id, since) in pendingSince)
        {
            if (!connections.ContainsKey(id) && network.Now - since > network.ConnectTimeoutSeconds)
                expired.Add(id);
        }
        // Queued behind what has already arrived, so that data is reported before the timeout. The
        // number goes in as ToConnection, where Handle reads it.
        foreach (var id in expired)
            arrived.Enqueue(new MemoryPacket(MemoryPacketKind.Expired, this, this, 0, id, default, 0, [], 0));
        expired.Clear();
    }

    private void Handle(MemoryPacket packet, ITransportEvents events)
    {
        if (packet.Kind == MemoryPacketKind.Request)
        {
            Answer(packet, events);
            return;
        }
        if (packet.Kind == MemoryPacketKind.Expired)
        {
            Expire(packet.ToConnection, events);
            return;
        }
        // Drops what arrives late for a link that is already gone.
        if (!connections.TryGetValue(packet.ToConnection, out var link) || link.Peer != packet.From)
            return;
        link.PacketsReceived++;
        link.BytesReceived += packet.Length;
        switch (packet.Kind)
        {
            case MemoryPacketKind.Accept:
                link.PeerId = packet.FromConnection;
                pendingSince.Remove(link.Id);
                events.OnConnected(link.Id);
                break;
            case MemoryPacketKind.Refuse:
                // Dropped before the event, so a handler that calls Disconnect on this number
                // sends nothing back.
                Drop(link.Id);
                events.OnDisconnected(link.Id, DisconnectCause.Refused, packet.Bytes);
                break;
            case MemoryPacketKind.Close:
                Drop(link.Id);
                events.OnDisconnected(link.Id, DisconnectCause.ClosedByPeer, packet.Bytes);
                break;
            // An unreliable datagram can overtake the accept; it is then counted above but not
            // reported.
            case MemoryPacketKind.Data when link.IsOpen:
                if (packet.Delivery == Delivery.UnreliableSequenced)
                {
                    // Arrivals 1, 3, 2, 3 report only 1 and 3: the late 2 and the repeated 3 are
                    // not above the last number taken.
                    if (packet.Sequence <= link.LastUnreliableReceived)
                        return;
                    link.LastUnreliableReceived = packet.Sequence;
                }
                events.OnReceived(link.Id, packet.Bytes, packet.Delivery);
                break;
        }
    }

    private void Answer(MemoryPacket request, ITransportEvents events)
    {
        // The asker gets no reply and its request runs out as Unreachable.
        if (!IsListening)
            return;
        var refusal = events.OnConnectRequest(request.From.Address, request.Bytes);
        var id = ++lastConnectionId;
        var link = new MemoryConnection(id, request.From, network.Now) { PeerId = request.FromConnection };
        if (refusal is not null)
        {
            Count(link, refusal.Length);
            network.Send(this, request.From, MemoryPacketKind.Refuse, link, Delivery.ReliableOrdered, refusal);
            return;
        }
        // The link is stored and the accept sent before OnConnected, so that the handler can send
        // at once and its reliable data arrives no earlier than the accept.
        connections[id] = link;
        network.Send(this, request.From, MemoryPacketKind.Accept, link, Delivery.ReliableOrdered, []);
        events.OnConnected(id);
    }

    private void Expire(int id, ITransportEvents events)
    {
        var wasOpen = connections.TryGetValue(id, out var link) && link.IsOpen;
        var wasPending = pendingSince.ContainsKey(id);
        // Every Advance queues another expiry until Poll runs; the first one drops the connection
        // and the repeats end here, so the event is raised once.
        if (!wasOpen && !wasPending)
            return;
        Drop(id);
        var cause = wasOpen ? DisconnectCause.TimedOut : DisconnectCause.Unreachable;
        events.OnDisconnected(id, cause, Encoding.UTF8.GetBytes(cause.ToString()));
    }

    private void Drop(int id)
    {
        connections.Remove(id);
        pendingSince.Remove(id);
    }

    private static void Count(MemoryConnection link, int bytes)
    {
        link.PacketsSent++;
        link.BytesSent += bytes;
    }
}
