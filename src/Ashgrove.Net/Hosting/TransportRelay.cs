namespace Ashgrove.Net;

/// <summary>
/// Stands between a runner and its transport and passes everything on as it is: a test or a tool derives from it to
/// watch, hold back or add to what goes through.
/// </summary>
public abstract class TransportRelay(INetTransport inner) : INetTransport
{
    public virtual void Listen() => inner.Listen();

    public virtual int Connect(string address, ReadOnlySpan<byte> payload) => inner.Connect(address, payload);

    public virtual void Send(int connection, ReadOnlySpan<byte> data, Delivery delivery) =>
        inner.Send(connection, data, delivery);

    public virtual void Disconnect(int connection, ReadOnlySpan<byte> reason) => inner.Disconnect(connection, reason);

    public string RemoteAddress(int connection) => inner.RemoteAddress(connection);

    public virtual void Poll(ITransportEvents events) => inner.Poll(events);

    public int MaxUnreliableBytes(int connection) => inner.MaxUnreliableBytes(connection);

    public int MaxReliableBytes(int connection) => inner.MaxReliableBytes(connection);

    public void Flush() => inner.Flush();

    public LinkStatistics Statistics(int connection) => inner.Statistics(connection);

    public void Dispose()
    {
        inner.Dispose();
        GC.SuppressFinalize(this);
    }
}
