namespace Ashgrove.Net;

/// <summary>
/// Carries a runner's datagrams: over UDP sockets (<c>UdpTransport</c>) or, in tests, through an in-memory network
/// whose links can delay, drop, duplicate and reorder (<see cref="MemoryNetwork"/>). Everything it reports is
/// reported from <see cref="Poll"/>, on the caller's thread.
/// </summary>
public interface INetTransport : IDisposable
{
    /// <summary>Starts taking connection requests.</summary>
    void Listen();

    /// <summary>Asks a listening peer for a connection, with a payload for its admission.</summary>
    /// <returns>The connection's number, which the events of its outcome carry.</returns>
    int Connect(string address, ReadOnlySpan<byte> payload);

    void Send(int connection, ReadOnlySpan<byte> data, Delivery delivery);

    /// <summary>Ends a connection; the other side reads the reason. Its own events end here.</summary>
    void Disconnect(int connection, ReadOnlySpan<byte> reason);

    /// <summary>The address that the other end of a connection spoke from, as its request to connect named it.</summary>
    string RemoteAddress(int connection);

    /// <summary>Reports what happened since the last poll.</summary>
    void Poll(ITransportEvents events);

    /// <summary>The most bytes of one unreliable datagram on a connection.</summary>
    int MaxUnreliableBytes(int connection);

    /// <summary>The most bytes of one reliable datagram that goes whole on a connection; a longer one is split.</summary>
    int MaxReliableBytes(int connection) => MaxUnreliableBytes(connection);

    /// <summary>Sends now what was given to send, rather than when the transport would next send by itself.</summary>
    void Flush() { }

    /// <summary>What a connection has carried so far, its datagrams' own headers included.</summary>
    LinkStatistics Statistics(int connection);
}
