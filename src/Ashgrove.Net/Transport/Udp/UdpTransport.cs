using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Ashgrove.Net;

/// <summary>
/// Datagrams over UDP sockets, with a reliable ordered channel and an unreliable sequenced one. A guest names its
/// host as "address:port", or reaches it through the server's introducer (<see cref="Rendezvous"/>). Its own
/// thread only receives and resends; what it reports waits for <see cref="Poll"/>.
/// </summary>
public sealed partial class UdpTransport : INetTransport, INetEventListener
{
    public const int DefaultPort = 40560;

    // Nothing heard for this long ends a connection, so a vanished guest leaves well within 5 s.
    private const int TimeoutMilliseconds = 3000;

    private readonly NetManager manager;
    private readonly SendWaker waker;
    private readonly IntroductionGuard introductions;
    private readonly FragmentGuard guard;
    private readonly int port;
    private readonly Func<TimeSpan> sinceStart;
    private readonly Dictionary<int, NetPeer> peers = [];

    // Connections that ended before they were made, with how and the reason's bytes, for the next poll to report.
    private readonly List<(int Id, DisconnectCause Cause, byte[] Reason)> unmade = [];
    private ITransportEvents? events;
    private int lastConnection;
    private bool accepted;

    // Since the last flush: something was sent, or came in that the sending thread answers (an acknowledgement of a
    // reliable datagram, a handshake). Without either, a flush has nothing to send and leaves the thread asleep.
    private bool hasWork;

    static UdpTransport() => DatagramNoise.Install(DatagramNoise.Current);

    /// <param name="port">The port to listen on; a guest's own port may be left at 0, any free one.</param>
    /// <param name="rendezvous">The server that a host registers with and a guest is introduced by, with the
    /// ticket to show it; none for a room reached by its address.</param>
    public UdpTransport(int port = DefaultPort, Rendezvous? rendezvous = null)
    {
        this.port = port;
        this.rendezvous = rendezvous;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        sinceStart = rendezvous?.Clock ?? (() => watch.Elapsed);
        introductions = new IntroductionGuard(rendezvous?.Introducer);
        guard = new FragmentGuard(introductions);
        manager = new NetManager(this, guard)
        {
            DisconnectTimeout = TimeoutMilliseconds,
            EnableStatistics = true,
            AutoRecycle = true,
            IPv6Enabled = false,
            NatPunchEnabled = rendezvous is not null,
            UnconnectedMessagesEnabled = rendezvous is not null,
            MaxFragmentsCount = guard.MaxPieces,
        };
        if (rendezvous is not null)
            manager.NatPunchModule.Init(this);
        waker = new SendWaker(manager.TriggerUpdate);
    }

    /// <summary>How often the sending thread sends by itself, between the wakes of <see cref="Flush"/>.</summary>
    internal int SendPeriodMilliseconds
    {
        get => manager.UpdateTime;
        init => manager.UpdateTime = value;
    }

    /// <summary>The port it listens on or sends from, once started.</summary>
    public int LocalPort => manager.LocalPort;

    /// <summary>Listens as a room's host, which takes from its guests no message larger than a guest sends.</summary>
    public void Listen()
    {
        guard.Limit(WireLimits.MaxGuestReliableDatagram);
        manager.MaxFragmentsCount = guard.MaxPieces;
        Start(port);
        hosting = rendezvous is not null;
    }

    /// <summary>With a rendezvous, the address only names the room in the log: the server finds the host.</summary>
    public int Connect(string address, ReadOnlySpan<byte> payload)
    {
        Start(0);
        hasWork = true;
        var id = ++lastConnection;
        if (rendezvous is not null)
            BeginReach(id, payload);
        else if (Resolve(address) is { } endpoint && manager.Connect(endpoint, payload) is { } peer)
        {
            peer.Tag = id;
            peers[id] = peer;
        }
        else
        {
            unmade.Add((id, DisconnectCause.Unreachable, []));
        }
        return id;
    }

    public void Send(int connection, ReadOnlySpan<byte> data, Delivery delivery)
    {
        if (!peers.TryGetValue(connection, out var peer) || peer.ConnectionState != ConnectionState.Connected)
            return;
        hasWork = true;
        if (delivery == Delivery.ReliableOrdered)
            SendReliable(peer, data);
        else
            peer.Send(data, delivery == Delivery.Unreliable ? DeliveryMethod.Unreliable : DeliveryMethod.Sequenced);
    }

    public void Disconnect(int connection, ReadOnlySpan<byte> reason)
    {
        reaches.Remove(connection);
        if (!peers.Remove(connection, out var peer))
            return;
        peer.Tag = null;
        hasWork = true;
        Close(peer, reason);
    }

    public string RemoteAddress(int connection) =>
        peers.TryGetValue(connection, out var peer) ? new IPEndPoint(peer.Address, peer.Port).ToString() : "";

    public void Poll(ITransportEvents events)
    {
        this.events = events;
        try
        {
            foreach (var (id, cause, reason) in unmade)
                events.OnDisconnected(id, cause, reason);
            unmade.Clear();
            CutOversized();
            DatagramNoise.Current.Report();
            if (rendezvous is not null)
                TickRendezvous();
            manager.PollEvents();
            if (accepted)
            {
                accepted = false;
                manager.PollEvents();
            }
            EndLingering();
            SendWaiting();
            if (rendezvous is not null)
                manager.NatPunchModule.PollEvents();
            hasWork |= closings.Count > 0 || rendezvous is not null;
        }
        finally
        {
            this.events = null;
        }
    }

    public int MaxUnreliableBytes(int connection) =>
        peers.TryGetValue(connection, out var peer) ? peer.GetMaxSinglePacketSize(DeliveryMethod.Sequenced) : 0;

    /// <summary>What a peer can take whole grows as the link is found to carry more.</summary>
    public int MaxReliableBytes(int connection) =>
        peers.TryGetValue(connection, out var peer) ? peer.GetMaxSinglePacketSize(DeliveryMethod.ReliableOrdered) : 0;

    /// <summary>
    /// Wakes the sending thread, which otherwise sends every few milliseconds by itself, when it has something to send:
    /// at a steady pace of flushes the waker's thread does it, so that the frame does not pay for the wake.
    /// </summary>
    public void Flush()
    {
        if (!hasWork || !manager.IsRunning)
            return;
        hasWork = false;
        Wakes++;
        waker.Flush();
    }

    /// <summary>How many flushes woke the sending thread.</summary>
    internal int Wakes { get; private set; }

    public LinkStatistics Statistics(int connection) =>
        peers.TryGetValue(connection, out var peer)
            ? new(
                peer.Statistics.PacketsSent,
                peer.Statistics.BytesSent,
                peer.Statistics.PacketsReceived,
                peer.Statistics.BytesReceived
            )
            : default;

    /// <summary>
    /// Reliable datagrams beyond the window wait for the other side's acknowledgements, which may have come since the
    /// last poll: what waited goes now, rather than at the sending thread's own next turn. Only a peer with reliable
    /// messages not yet acknowledged can have any waiting, and asking a peer costs the frame a lock of its queue.
    /// </summary>
    private void SendWaiting()
    {
        foreach (var peer in unacknowledged.Keys)
        {
            if (peer.GetPacketsCountInReliableQueue(0, ordered: true) > 0)
            {
                manager.TriggerUpdate();
                return;
            }
        }
    }

    /// <summary>Cuts off each peer that began a message larger than any that a peer of ours sends.</summary>
    private void CutOversized()
    {
        while (guard.TryTakeOversized(out var sender))
        {
            var id = ConnectionAt(sender);
            if (id == 0 || !peers.Remove(id, out var peer))
                continue;
            Log.Warning($"[UdpTransport] {sender} began a message larger than any of ours, and was cut off.");
            reaches.Remove(id);
            peer.Tag = null;
            manager.DisconnectPeer(peer, Disconnection.Encode(ShutdownReason.ProtocolError, "oversized message"));
            events!.OnDisconnected(id, DisconnectCause.Oversized, []);
        }
    }

    private int ConnectionAt(IPEndPoint endPoint)
    {
        foreach (var (id, peer) in peers)
            if (peer.Port == endPoint.Port && peer.Address.Equals(endPoint.Address))
                return id;
        return 0;
    }

    /// <summary>Stops at once without a word to anyone, as a killed process would.</summary>
    public void Vanish()
    {
        closings.Clear();
        waker.Dispose();
        manager.Stop(sendDisconnectMessages: false);
    }

    /// <summary>Stops, telling every connection's other side once what was sent to it has arrived.</summary>
    public void Dispose()
    {
        LingerOut();
        waker.Dispose();
        manager.Stop(sendDisconnectMessages: true);
    }

    void INetEventListener.OnConnectionRequest(ConnectionRequest request)
    {
        hasWork = true;
        var refusal = events?.OnConnectRequest(request.RemoteEndPoint.ToString(), request.Data.GetRemainingBytesSpan());
        if (refusal is null)
            accepted = request.Accept() is not null;
        else
            request.Reject(refusal);
    }

    void INetEventListener.OnPeerConnected(NetPeer peer)
    {
        hasWork = true;
        if (peer.Tag is int reached)
            reaches.Remove(reached);
        if (peer.Tag is not int id)
        {
            id = ++lastConnection;
            peer.Tag = id;
            peers[id] = peer;
        }
        events?.OnConnected(id);
    }

    void INetEventListener.OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
    {
        hasWork = true;
        unacknowledged.Remove(peer);
        if (peer.Tag is not int id || !peers.Remove(id))
            return;
        if (info.Reason != DisconnectReason.ConnectionRejected && TryReachAnotherWay(id))
            return;
        reaches.Remove(id);
        var cause = info.Reason switch
        {
            DisconnectReason.RemoteConnectionClose => DisconnectCause.ClosedByPeer,
            DisconnectReason.ConnectionRejected => DisconnectCause.Refused,
            DisconnectReason.Timeout => DisconnectCause.TimedOut,
            _ => DisconnectCause.Unreachable,
        };
        var reason = info.AdditionalData is { AvailableBytes: > 0 } data ? data.GetRemainingBytesSpan() : default;
        events?.OnDisconnected(id, cause, reason);
    }

    void INetEventListener.OnNetworkReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        hasWork |= method == DeliveryMethod.ReliableOrdered;
        if (peer.Tag is int id && peers.ContainsKey(id))
        {
            var delivery = method switch
            {
                DeliveryMethod.ReliableOrdered => Delivery.ReliableOrdered,
                DeliveryMethod.Unreliable => Delivery.Unreliable,
                _ => Delivery.UnreliableSequenced,
            };
            events?.OnReceived(id, reader.GetRemainingBytesSpan(), delivery);
        }
    }

    void INetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError) =>
        Log.Warning($"[UdpTransport] A socket error from {endPoint}: {socketError}.");

    void INetEventListener.OnNetworkReceiveUnconnected(
        IPEndPoint remoteEndPoint,
        NetPacketReader reader,
        UnconnectedMessageType messageType
    ) => OnIntroducerMessage(remoteEndPoint, reader.GetRemainingBytesSpan());

    void INetEventListener.OnNetworkLatencyUpdate(NetPeer peer, int latency) { }

    void INetEventListener.OnNtpResponse(LiteNetLib.Utils.NtpPacket packet) { }

    void INetEventListener.OnPeerAddressChanged(NetPeer peer, IPEndPoint previousAddress) { }

    private void Start(int listenPort)
    {
        if (manager.IsRunning)
            return;
        if (!manager.Start(listenPort))
            throw new InvalidOperationException($"No UDP socket could be opened on port {listenPort}.");
        waker.Start();
    }

    /// <summary>"address:port" or "address", with the default port; a name is looked up.</summary>
    private static IPEndPoint? Resolve(string address)
    {
        if (IPEndPoint.TryParse(address, out var endpoint) && address.Contains(':'))
            return endpoint;
        var split = address.LastIndexOf(':');
        var host = split > 0 ? address[..split] : address;
        var port = split > 0 && int.TryParse(address[(split + 1)..], out var given) ? given : DefaultPort;
        if (IPAddress.TryParse(host, out var ip))
            return new IPEndPoint(ip, port);
        try
        {
            var found = Dns.GetHostAddresses(host)
                .FirstOrDefault(each => each.AddressFamily == AddressFamily.InterNetwork);
            return found is null ? null : new IPEndPoint(found, port);
        }
        catch (SocketException)
        {
            return null;
        }
    }
}
