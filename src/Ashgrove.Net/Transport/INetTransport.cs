namespace Ashgrove.Net;

/// <summary>
/// Carries a runner's datagrams: over UDP sockets (<c>UdpTransport</c>) or, in tests, through an in-memory network
/// whose links can delay, drop, duplicate and reorder (<c>MemoryNetwork</c>). Everything it reports is reported from
/// <see cref="Poll"/>, on the caller's thread.
/// </summary>
public interface INetTransport : IDisposable
{
    /// <summary>Starts taking connection requests.</summary>
    void Listen();

    /// <summary>Asks a listening peer for a connection, with a payload for its admission.</summary>
    void Connect(string address, ReadOnlySpan<byte> payload);

    void Send(int connection, ReadOnlySpan<byte> data, Delivery delivery);

    /// <summary>Ends a connection; the other side reads the reason.</summary>
    void Disconnect(int connection, ReadOnlySpan<byte> reason);

    /// <summary>Reports what happened since the last poll.</summary>
    void Poll(ITransportEvents events);
}

/// <summary>What a transport reports.</summary>
public interface ITransportEvents
{
    /// <summary>On a listening peer: a request to connect. Answer null to accept, or a refusal's reason.</summary>
    byte[]? OnConnectRequest(string remoteAddress, ReadOnlySpan<byte> payload);

    void OnConnected(int connection);

    /// <summary>The connection ended: closed by the other side (with its reason), refused, or timed out.</summary>
    void OnDisconnected(int connection, DisconnectCause cause, ReadOnlySpan<byte> reason);

    void OnReceived(int connection, ReadOnlySpan<byte> data, Delivery delivery);
}

public enum Delivery
{
    /// <summary>Arrives once, in order, resent until acknowledged: calls and spawns.</summary>
    ReliableOrdered,

    /// <summary>May be lost; an older datagram that arrives after a newer one is dropped: snapshots.</summary>
    UnreliableSequenced,
}

public enum DisconnectCause
{
    ClosedByPeer,
    Refused,
    TimedOut,
    Unreachable,
    ClosedLocally,
}
