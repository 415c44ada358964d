using System.Security.Cryptography;

namespace Ashgrove.Net.Tests;

/// <summary>
/// A transport that writes down every datagram its runner sends, by connection, with the frame it went in; its
/// unreliable datagrams may be held shorter than the inner transport's.
/// </summary>
internal sealed class RecordingTransport(INetTransport inner, int datagramBytes = int.MaxValue) : INetTransport
{
    private readonly Dictionary<int, IncrementalHash> streams = [];

    /// <summary>The frame that what is sent now is written down with; the test moves it on.</summary>
    public int Frame { get; set; }

    /// <summary>A digest of everything sent on each connection so far, in the order of connections.</summary>
    public IEnumerable<string> Digests() =>
        streams.OrderBy(each => each.Key).Select(each => Convert.ToHexString(each.Value.GetCurrentHash())[..16]);

    public void Send(int connection, ReadOnlySpan<byte> data, Delivery delivery)
    {
        if (!streams.TryGetValue(connection, out var stream))
            streams[connection] = stream = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<byte> head = stackalloc byte[9];
        BitConverter.TryWriteBytes(head, Frame);
        BitConverter.TryWriteBytes(head[4..], data.Length);
        head[8] = (byte)delivery;
        stream.AppendData(head);
        stream.AppendData(data);
        inner.Send(connection, data, delivery);
    }

    public void Listen() => inner.Listen();

    public int Connect(string address, ReadOnlySpan<byte> payload) => inner.Connect(address, payload);

    public void Disconnect(int connection, ReadOnlySpan<byte> reason) => inner.Disconnect(connection, reason);

    public string RemoteAddress(int connection) => inner.RemoteAddress(connection);

    public void Poll(ITransportEvents events) => inner.Poll(events);

    public int MaxUnreliableBytes(int connection) => Math.Min(datagramBytes, inner.MaxUnreliableBytes(connection));

    public int MaxReliableBytes(int connection) => inner.MaxReliableBytes(connection);

    public void Flush() => inner.Flush();

    public LinkStatistics Statistics(int connection) => inner.Statistics(connection);

    public void Dispose()
    {
        foreach (var stream in streams.Values)
            stream.Dispose();
        inner.Dispose();
    }
}
